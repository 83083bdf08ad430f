using Wildscope.Platform.Core;
using Wildscope.Platform.UI;

namespace Wildscope.Platform.Kits;

/// <summary>
/// Types a source text onto a <see cref="Text"/> letter by letter. Markup tags appear whole, so a
/// coloured word never shows half a tag. Runs on scaled game time unless told otherwise.
/// </summary>
public sealed class Typewriter : Behaviour
{
    private float startTime;
    private int shown;
    private int[] ends = Array.Empty<int>();

    /// <summary>The text widget written to; the one on this object when not set.</summary>
    public Text? Target { get; set; }

    public string SourceText { get; set; } = "";

    public float CharactersPerSecond { get; set; } = 30f;

    /// <summary>Starts typing <see cref="SourceText"/> when the behaviour starts.</summary>
    public bool PlayOnStart { get; set; }

    public bool UseUnscaledTime { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Visible characters typed so far.</summary>
    public int VisibleCharacters => shown;

    /// <summary>Raised once when the whole text is shown, by typing or by <see cref="Skip"/>.</summary>
    public event Action? Completed;

    private float Now => UseUnscaledTime ? Time.unscaledTime : Time.time;

    protected internal override void Start()
    {
        if (PlayOnStart && !IsPlaying) Play();
    }

    /// <summary>Starts typing <see cref="SourceText"/> from an empty text.</summary>
    public void Play() => Play(SourceText);

    public void Play(string text)
    {
        SourceText = text ?? "";
        ends = VisibleEnds(SourceText);
        startTime = Now;
        shown = 0;
        IsPlaying = true;
        Write();
        if (ends.Length == 0) Finish();
    }

    /// <summary>Shows the whole text now and completes.</summary>
    public void Skip()
    {
        if (!IsPlaying) return;
        shown = ends.Length;
        Finish();
    }

    /// <summary>Stops where it is; the text keeps what was typed.</summary>
    public void Stop() => IsPlaying = false;

    protected internal override void Update()
    {
        if (!IsPlaying) return;
        int due = (int)MathF.Floor((Now - startTime) * CharactersPerSecond + 1e-4f);
        if (due <= shown) return;
        shown = Math.Min(due, ends.Length);
        if (shown >= ends.Length) Finish();
        else Write();
    }

    private void Finish()
    {
        IsPlaying = false;
        shown = ends.Length;
        Write();
        Completed?.Invoke();
    }

    private void Write()
    {
        var t = Target ??= GetComponent<Text>();
        if (t is null) return;
        t.Content = shown == 0 ? LeadingTags() : SourceText[..ends[shown - 1]];
    }

    private string LeadingTags()
    {
        int i = 0;
        while (i < SourceText.Length && RichText.TagLength(SourceText, i) is var n && n > 0) i += n;
        return SourceText[..i];
    }

    /// <summary>For each visible character, where the shown text ends once it is typed (tags right after it included).</summary>
    private static int[] VisibleEnds(string s)
    {
        var list = new List<int>();
        int i = 0;
        while (i < s.Length)
        {
            int tag = RichText.TagLength(s, i);
            if (tag > 0)
            {
                i += tag;
                if (list.Count > 0) list[^1] = i;
                continue;
            }
            i++;
            list.Add(i);
        }
        return list.ToArray();
    }
}
