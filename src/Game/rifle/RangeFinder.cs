using System.Globalization;
using Wildscope.Platform.Input;
using Wildscope.Platform.Kits.Bullets;
using Wildscope.Platform.Physics;
using Wildscope.Platform.Rendering;
using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>
/// The laser range finder: F or its HUD button measures the distance (world metres) to what is under the
/// reticle, and the readout then shows the hold in mils for that distance with the drawn rifle's load and
/// the wind of the moment.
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
        Distance = cam is not null && Physics.Raycast(cam.CenterRay, out var hit, MaxRange, SniperBullets.Mask) ? hit.Distance : null;
        if (RangeText is not null)
            RangeText.text = Distance is { } d ? d.ToString("0", CultureInfo.InvariantCulture) + " m" : "--- m";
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
        HoldText.text = "HOLD " + Mils(up, "UP", "DN") + "  " + Mils(right, "R", "L");
    }

    private static string Mils(float v, string plus, string minus)
        => MathF.Abs(v) < 0.05f ? "0.0" : MathF.Abs(v).ToString("0.0", CultureInfo.InvariantCulture) + " " + (v > 0 ? plus : minus);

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
