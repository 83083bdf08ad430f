using System.Globalization;
using Wildscope.Platform.Input;
using Wildscope.Platform.Physics;
using Wildscope.Platform.Rendering;
using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>
/// The hunter's binoculars (B, Realistic): a steady 8x view without a reticle. An animal held near the
/// middle of the view for a moment is spotted (kind, sex, trophy class, distance); the last three spotted
/// keep a small marker on the HUD while they are in view.
/// </summary>
public sealed class Binoculars : Behaviour
{
    public const float Magnification = 8f, SpotSeconds = 1f, SpotRange = 800f;
    public const int MaxMarked = 3;
    // the share of the view's height around its middle an animal must stay in to be studied
    private const float StudyShare = 0.2f;

    private readonly List<AnimalController> marked = new();
    private AnimalController? studying;
    private float studiedFor;
    private float fovBefore;
    private bool realistic;

    public bool Up { get; private set; }

    /// <summary>The spotted animals that keep a marker, first spotted first.</summary>
    public IReadOnlyList<AnimalController> Marked => marked;

    /// <summary>An animal has just been spotted.</summary>
    public event Action<AnimalController>? Spotted;

    protected override void Start() => realistic = Realism.Realistic;

    protected override void Update()
    {
        if (!realistic) return;
        if (Input.GetButtonDown("Binoculars")) Raise(!Up);
        marked.RemoveAll(a => !a.IsAlive() || a.Dead);
        if (Up) Study(Time.deltaTime);
    }

    /// <summary>Puts the binoculars to the eyes or lowers them, giving the view its field back.</summary>
    public void Raise(bool up)
    {
        if (up == Up || Camera.Main is not { } cam) return;
        Up = up;
        // no reticle in binoculars, and the scope comes down first
        if (up) ScopeControl.LowerScopeIfRaised();
        ScopeControl.HideCrosshair(up);
        if (up) fovBefore = cam.FieldOfView;
        else cam.FieldOfView = fovBefore;
        studying = null;
        studiedFor = 0f;
    }

    protected override void LateUpdate()
    {
        if (Up && Camera.Main is { } cam) cam.FieldOfView = fovBefore / Magnification;
    }

    private void Study(float dt)
    {
        if (Camera.Main is not { } cam) return;
        AnimalController? best = null;
        float bestOff = float.MaxValue;
        foreach (var a in FindObjectsOfType<AnimalController>())
        {
            if (a.Dead) continue;
            var p = Centre(a);
            var s = cam.WorldToScreenPoint(p);
            if (s.Z <= 0f || s.Z > SpotRange) continue;
            float off = Vector2.Distance(new Vector2(s.X, s.Y), new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f)) / MathF.Max(1f, Screen.Height);
            if (off > StudyShare || off >= bestOff || !InSight(cam, a, p)) continue;
            best = a;
            bestOff = off;
        }
        if (best != studying)
        {
            studying = best;
            studiedFor = 0f;
        }
        if (best is null) return;
        studiedFor += dt;
        if (studiedFor < SpotSeconds || marked.Contains(best)) return;
        marked.Add(best);
        if (marked.Count > MaxMarked) marked.RemoveAt(0);
        Spotted?.Invoke(best);
    }

    private static Vector3 Centre(AnimalController a)
        => a.transform.FindDeep("Body") is { } body ? body.Position : a.transform.Position + Vector3.UnitY;

    private static bool InSight(Camera cam, AnimalController a, Vector3 p)
    {
        var eye = cam.Transform.Position;
        return !Physics.Raycast(eye, p - eye, out var hit, Vector3.Distance(eye, p)) || hit.Transform.IsChildOf(a.transform);
    }

    /// <summary>What the hunter reads of a spotted animal: "White-tailed Deer, male, class 3, 182 m".</summary>
    public static string Description(AnimalController a, float distance)
    {
        string cls = a.GetComponent<TrophyAnimal>() is { } t
            ? ", class " + (1 + (int)MathF.Round(4f * TrophyRating.SizeScore(t.Kind, t.Weight, t.AntlerSize, t.AntlerPoints))).ToString(CultureInfo.InvariantCulture)
            : "";
        return AnimalNames.Of(a.AnimalType) + ", male" + cls + ", " + MathF.Round(distance).ToString("0", CultureInfo.InvariantCulture) + " m";
    }

    private readonly GUIStyle Label = new() { FontSize = 16, Normal = new GUIStyleState { TextColor = new Color(1f, 0.95f, 0.6f) } };

    protected override void OnGUI()
    {
        if (!realistic || Camera.Main is not { } cam) return;
        // above the wind strip, clear of the range readout
        float k = MathF.Min(Screen.Width / 1280f, Screen.Height / 720f);
        if (Up) GUI.Label(new Rect(Screen.Width * 0.5f - 60f, Screen.Height - 100f * k, 200f, 24f), "BINOCULARS 8x", Label);
        foreach (var a in marked)
        {
            var s = cam.WorldToScreenPoint(Centre(a) + Vector3.UnitY);
            if (s.Z <= 0f || s.X < 0f || s.Y < 0f || s.X > Screen.Width || s.Y > Screen.Height) continue;
            GUI.Label(new Rect(s.X - 6f, s.Y - 26f, 12f, 20f), "v", Label);
            if (Up) GUI.Label(new Rect(s.X + 10f, s.Y - 26f, 360f, 22f), Description(a, s.Z), Label);
        }
    }
}
