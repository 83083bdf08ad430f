using System.Globalization;
using Wildscope.Platform.Input;
using Wildscope.Platform.Kits.Bullets;
using Wildscope.Platform.Physics;
using Wildscope.Platform.Rendering;
using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>
/// The laser range finder: F or its HUD button measures the distance (world metres) to what is under the
/// reticle (a fallen animal is no target: it reads the ground behind), and the readout then shows the hold
/// for that distance with the drawn rifle's load and the wind of the moment, counted in the reticle's
/// marks at the power in use and naming that power.
/// </summary>
public sealed class RangeFinder : Behaviour
{
    /// <summary>The range finder's default key; the player may bind <see cref="Action"/> to another.</summary>
    public const Key RangeKey = Key.F;

    public const string Action = "Range";

    /// <summary>The finder's reach, metres.</summary>
    public const float MaxRange = 1500f;

    public Text? RangeText;
    public Text? HoldText;

    /// <summary>The last distance measured; null before the first or after a miss.</summary>
    public float? Distance { get; private set; }

    /// <summary>How many times it was used, for the built-in hunter and tests.</summary>
    public int Readings { get; private set; }

    protected override void Update()
    {
        if (Input.GetButtonDown(Action)) Measure();
        ShowHold();
    }

    /// <summary>On the HUD button and the key: one reading along the middle of the view.</summary>
    public void Measure()
    {
        Readings++;
        var cam = Camera.Main;
        Distance = cam is null ? null : Nearest(cam.CenterRay);
        if (RangeText is not null)
            RangeText.text = Distance is { } d ? Metres.Whole(d) + " m" : "--- m";
    }

    /// <summary>The distance to the first thing along <paramref name="ray"/> that is not a fallen animal.</summary>
    public static float? Nearest(Ray ray)
    {
        float? best = null;
        foreach (var hit in Physics.RaycastAll(ray, MaxRange, SniperBullets.Mask))
        {
            if (best is { } b && hit.Distance >= b) continue;
            if (hit.Collider.GetComponentInParent<AnimalController>() is { Dead: true }) continue;
            best = hit.Distance;
        }
        return best;
    }

    private void ShowHold()
    {
        if (HoldText is null) return;
        var gun = FPSInputController.inputController?.gunHanddle?.CurrentGun;
        var cam = Camera.Main;
        if (Distance is not { } d || gun is null || cam is null)
        {
            HoldText.text = "";
            return;
        }
        var (up, right) = Hold(gun.Profile, d, MissionWind.Now, cam.Transform.Forward, cam.Transform.Right);
        HoldText.text = HoldLine(up, right, MarkFieldOfView(gun, cam), TrueFieldOfView(gun, cam));
    }

    /// <summary>The narrowest zoom of the rifle: the power its reticle's marks are one mil apart at.</summary>
    public static float TrueFieldOfView(Gun gun, Camera cam) => gun.ZoomFOVLists.Count > 0 ? gun.ZoomFOVLists[^1] : cam.FieldOfView;

    /// <summary>The field of view the hold is counted at: the power in use through the scope, else the true power.</summary>
    public static float MarkFieldOfView(Gun gun, Camera cam)
    {
        if (!gun.Zooming || gun.ZoomFOVLists.Count == 0) return TrueFieldOfView(gun, cam);
        return gun.ZoomFOVLists[Math.Clamp(gun.IndexZoom, 0, gun.ZoomFOVLists.Count - 1)];
    }

    /// <summary>
    /// "HOLD 3.6 UP  0.4 R AT 9x": the hold in marks of a second-focal-plane reticle seen at
    /// <paramref name="fieldOfView"/>, from the hold in mils; finer where a mark stands for several mils.
    /// </summary>
    public static string HoldLine(float upMils, float rightMils, float fieldOfView, float trueFieldOfView)
    {
        float perMark = ScopeOptics.MilsPerMark(fieldOfView, trueFieldOfView);
        string format = perMark > 1.5f ? "0.00" : "0.0";
        float power = ScopeOptics.Power(fieldOfView);
        return "HOLD " + Marks(upMils / perMark, "UP", "DN", format) + "  " + Marks(rightMils / perMark, "R", "L", format)
            + " AT " + power.ToString("0.#", CultureInfo.InvariantCulture) + "x";
    }

    private static string Marks(float v, string plus, string minus, string format)
        => MathF.Abs(v) < (format.Length > 3 ? 0.005f : 0.05f) ? 0f.ToString(format, CultureInfo.InvariantCulture)
            : MathF.Abs(v).ToString(format, CultureInfo.InvariantCulture) + " " + (v > 0 ? plus : minus);

    /// <summary>
    /// Mils to hold above and to the right of the mark for a shot at <paramref name="distance"/> metres:
    /// the rifle's own flight in Realistic ballistics, the old fixed-speed drop in Simple.
    /// </summary>
    public static (float Up, float Right) Hold(BallisticProfile profile, float distance, Vector3 wind, Vector3 forward, Vector3 right)
    {
        if (distance <= 0f) return (0f, 0f);
        if (!Realism.Realistic || profile.MuzzleVelocity <= 0)
        {
            float t = distance / SniperBullets.MuzzleSpeed;
            return (0.5f * -Physics.Gravity.Y * t * t / distance * 1000f, 0f);
        }
        var p = Ballistics.At(profile, distance, MissionWind.InShooterFrame(wind, forward, right));
        return ((float)(-p.Drop / distance * 1000.0), (float)(-p.Windage / distance * 1000.0));
    }
}
