using Wildscope.Platform.Storage;
using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>
/// A strip along the top of every screen that says when progress could not be written, and goes
/// away once a later try worked. It lives for the whole run, above every scene's own canvases.
/// </summary>
public sealed class SaveFailureNotice : Behaviour
{
    public const string ObjectName = "SaveFailureNotice";
    public const string Prefix = "Progress could not be saved: ";
    private const int SortOrder = 5000;

    public SceneObject? Strip;
    public Text? Message;
    private string? shown;

    /// <summary>Called once per run when the engine starts: the notice's canvas, hidden until a write fails.</summary>
    public static SaveFailureNotice Attach()
    {
        var canvas = UiFactory.Canvas(ObjectName, SortOrder);
        var strip = UiFactory.Panel(canvas.Transform, "Strip", new Color(0.45f, 0.1f, 0.08f, 0.94f), 8f);
        strip.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(900f, 58f), new Vector2(0.5f, 1f));
        var text = UiFactory.Label(strip.transform, "Message", "", UiLook.SmallSize, TextAnchor.MiddleCenter, UiLook.Ink, bold: true);
        text.Wrap = true;
        // The strip only tells; the buttons under it stay pressable.
        text.RaycastTarget = false;
        text.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(880f, 52f), new Vector2(0.5f, 0.5f));
        strip.SceneObject.SetActive(false);
        Scenes.KeepAcrossLoads(canvas);
        return canvas.AddComponent<SaveFailureNotice>(n =>
        {
            n.Strip = strip.SceneObject;
            n.Message = text;
        });
    }

    protected override void Update()
    {
        var error = Engine.Current?.PeekService<KeptFiles>()?.SaveError;
        if (error == shown) return;
        shown = error;
        if (Message is not null) Message.text = error is null ? "" : Prefix + error;
        Strip?.SetActive(error is not null);
    }
}
