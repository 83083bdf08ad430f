using Wildscope.Platform.Input;
using Wildscope.Platform.Physics;
using Wildscope.Platform.Rendering;
using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>Looking at blood or a print close by and pressing E ("Use") reads it for a few seconds (Realistic).</summary>
public sealed class SignReader : Behaviour
{
    public const float ReachMetres = 6f, AroundMetres = 1.2f, ShowSeconds = 4f;

    private bool realistic;
    private float shownUntil;
    private readonly GUIStyle style = new() { FontSize = 18, Normal = new GUIStyleState { TextColor = new Color(1f, 0.95f, 0.85f) } };

    /// <summary>The last sign read, shown until its time is up.</summary>
    public string? Shown { get; private set; }

    /// <summary>A sign was read where it lies: the reserve's map learns of the zone about it.</summary>
    public event Action<Vector3>? SignRead;

    protected override void Start() => realistic = Realism.Realistic;

    protected override void Update()
    {
        if (realistic && Input.GetButtonDown("Use")) Read();
    }

    /// <summary>Reads the sign nearest the point looked at; blood before prints. Null when there is none.</summary>
    public string? Read()
    {
        if (Camera.Main is not { } cam) return null;
        var eye = cam.Transform.Position;
        var look = Physics.Raycast(eye, cam.Transform.Forward, out var hit, ReachMetres) ? hit.Point : eye + cam.Transform.Forward * ReachMetres;
        Behaviour? sign = Nearest(FindObjectsOfType<BloodDrop>(), eye, look);
        sign ??= Nearest(FindObjectsOfType<Footprint>(), eye, look);
        string? text = sign switch { BloodDrop b => b.Reading, Footprint f => f.Reading, _ => null };
        if (text is null) return null;
        Shown = text;
        shownUntil = Time.time + ShowSeconds;
        SignRead?.Invoke(sign!.transform.Position);
        return text;
    }

    private static T? Nearest<T>(T[] signs, Vector3 eye, Vector3 look) where T : Behaviour
    {
        T? best = null;
        float bestD = AroundMetres;
        foreach (var s in signs)
        {
            var p = s.transform.Position;
            if (Vector3.Distance(eye, p) > ReachMetres + 1f) continue;
            float d = Vector3.Distance(p, look);
            if (d >= bestD) continue;
            best = s;
            bestD = d;
        }
        return best;
    }

    protected override void OnGUI()
    {
        if (Shown is null || Time.time > shownUntil) return;
        GUI.Label(new Rect(Screen.Width * 0.5f - 220f, Screen.Height * 0.62f, 440f, 28f), Shown, style);
    }
}
