using Wildscope.Platform.Input;
using Wildscope.Platform.Rendering;
using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>
/// The built-in hunter of --autoplay. It plays as a player would, through the controls alone: it
/// presses Play, turns the view with "Mouse X"/"Mouse Y", raises the scope with "Zoom", holds its
/// breath with Left Shift and fires with "Fire", until the mission's result screen opens. It looks at
/// the scene (where the animals are, what the objective text asks for) but never calls the rifle,
/// the HUD or the animals.
/// </summary>
public sealed partial class AutoHunter : Behaviour
{
    public const string PlayButtonName = "PlayButton";

    /// <summary>Seconds to wait for the Play button before hunting without it.</summary>
    public float PlayTimeout = 3f;

    /// <summary>Targets closer than this are shot without the scope.</summary>
    public float ScopeRange = 25f;

    /// <summary>The hunter's state, for logs and tests.</summary>
    public enum Phase { WaitingForPlay, Hunting, Done }

    public Phase State { get; private set; } = Phase.WaitingForPlay;

    /// <summary>Shots the hunter has pressed for (the rifle decides how many leave).</summary>
    public int TriggerPulls { get; private set; }

    public AimController Aim { get; } = new();

    private float startedAt;
    private float baseFov;
    private float lastZoomTap = -10f;
    private bool firing, breathing;

    private static InputState Controls => Engine.Require.Input;

    /// <summary>Puts a hunter into the current scene.</summary>
    public static AutoHunter Attach() => new SceneObject("AutoHunter").AddComponent<AutoHunter>();

    protected override void Start()
    {
        startedAt = Time.unscaledTime;
        Debug.Log("Autoplay: the hunter is on");
    }

    protected override void Update()
    {
        if (State == Phase.Done) return;
        if (MissionOver())
        {
            Finish();
            return;
        }
        if (State == Phase.WaitingForPlay)
        {
            if (PressPlay() || Time.unscaledTime - startedAt > PlayTimeout) State = Phase.Hunting;
            return;
        }
        // a frozen game (pause, slow-motion shot camera at zero) takes no input
        if (Time.timeScale <= 0f || Time.deltaTime <= 0f)
        {
            Idle();
            return;
        }
        Hunt();
    }

    private bool PressPlay()
    {
        var obj = SceneObject.Find(PlayButtonName);
        if (obj?.GetComponent<Button>() is not IClickable button || !button.CanClick) return false;
        button.Click();
        Debug.Log("Autoplay: Play");
        return true;
    }

    private static bool MissionOver() => FindObjectOfType<Gameover>() is not null;

    private void Finish()
    {
        Idle();
        State = Phase.Done;
        Debug.Log("Autoplay: the mission is over at frame " + Time.frameCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    // ---- the controls ----

    private void Look(Vector2 turn)
    {
        Controls.SetVirtualAxis("Mouse X", turn.X);
        Controls.SetVirtualAxis("Mouse Y", turn.Y);
    }

    private void Trigger(bool hold)
    {
        if (hold && !firing) TriggerPulls++;
        if (hold != firing) Controls.SetVirtualButton("Fire", hold);
        firing = hold;
    }

    private void HoldBreath(bool hold)
    {
        // set every frame: a window backend rewrites the keys from the keyboard each frame
        if (hold || breathing) Controls.SetKey(Key.LeftShift, hold);
        breathing = hold;
    }

    private void TapZoom()
    {
        if (Time.unscaledTime - lastZoomTap < 1.2f) return;
        lastZoomTap = Time.unscaledTime;
        Controls.TapVirtualButton("Zoom");
        Aim.Interrupt();
    }

    private float rangedAt = -100f;
    private float? ranged;

    /// <summary>Presses the range finder's key while the scope is on the target, once a second.</summary>
    private void RangeTarget(bool onTarget)
    {
        if (!onTarget || Time.unscaledTime - rangedAt < 1f) return;
        rangedAt = Time.unscaledTime;
        Controls.TapKey(RangeFinder.RangeKey);
        ranged = null;
        readingsAtTap = FindObjectOfType<RangeFinder>()?.Readings;
    }

    private int? readingsAtTap;

    /// <summary>
    /// The range finder's last reading when it is fresh and on this animal (within a tenth of the distance
    /// the hunter sees), else null.
    /// </summary>
    private float? Ranged(float seen)
    {
        // the readout answers the key on the finder's next update
        if (readingsAtTap is { } before && FindObjectOfType<RangeFinder>() is { } finder && finder.Readings > before)
        {
            ranged = finder.Distance;
            readingsAtTap = null;
        }
        if (ranged is not { } d || Time.unscaledTime - rangedAt > 1.5f || MathF.Abs(d - seen) > 0.1f * seen) return null;
        return d;
    }

    private Vector3 walkCheckFrom;
    private float walkCheckAt, strafeUntil, strafeSide = 1f;
    private bool walkingNow;

    /// <summary>Walks forward while asked; a walk that gets nowhere sidesteps for a second.</summary>
    private void Walk(bool go, Vector3 eye)
    {
        if (!go)
        {
            if (walkingNow) { Controls.SetVirtualAxis("Vertical", 0f); Controls.SetVirtualAxis("Horizontal", 0f); }
            walkingNow = false;
            return;
        }
        if (!walkingNow) { walkCheckFrom = eye; walkCheckAt = Time.time; }
        walkingNow = true;
        if (Time.time - walkCheckAt > 1f)
        {
            if (Vector3.Distance(eye.Flat(), walkCheckFrom.Flat()) < 0.8f)
            {
                strafeUntil = Time.time + 1.2f;
                strafeSide = -strafeSide;
            }
            walkCheckFrom = eye;
            walkCheckAt = Time.time;
        }
        bool strafing = Time.time < strafeUntil;
        Controls.SetVirtualAxis("Vertical", strafing ? 0f : 1f);
        Controls.SetVirtualAxis("Horizontal", strafing ? strafeSide : 0f);
    }

    private void Idle()
    {
        Walk(false, default);
        Look(Vector2.Zero);
        Trigger(false);
        HoldBreath(false);
        Aim.Interrupt();
    }

    private static Camera? View()
    {
        var cam = Camera.Main;
        return cam is not null && cam.IsActiveAndEnabled ? cam : null;
    }

    /// <summary>The scope is up when the view has narrowed well below where it started.</summary>
    private bool Scoped(Camera cam)
    {
        if (baseFov <= 0f) baseFov = cam.FieldOfView;
        return cam.FieldOfView < baseFov * 0.92f;
    }
}
