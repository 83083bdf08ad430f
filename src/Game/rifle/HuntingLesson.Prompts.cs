/*
 * Picks the single instruction shown while a deer stands. The lesson's Update asks NextPrompt each
 * frame, and the first unmet condition wins, so the order of the tests is the order of teaching.
 * BeginStage resets the breath and hold-over state and records the shot and reading counts that
 * progress is measured against. LateUpdate timestamps new shots for the miss message.
 */
using Wildscope.Platform.Input;

namespace RuvoveViri;

// The one prompt at a time: the first thing of this stage's list the hunter has not done yet.
public sealed partial class HuntingLesson
{
    public const string ScopePrompt = "Right mouse: raise the scope";
    public const string ZoomPrompt = "Mouse wheel: zoom in until the deer fills the glass";
    public const string RangePrompt = "F: range the deer";
    public const string BreathPrompt = "Hold Shift: hold your breath and the reticle steadies";
    public const string ShootPrompt = "Left mouse: shoot, the centre on the chest behind the shoulder";

    /// <summary>Seconds the hold-over prompt stays before the next.</summary>
    private const float HoldSeconds = 3f;

    private bool breathHeld;
    /// <summary>
    /// Negative until the hold-over prompt first appears in a stage.
    /// </summary>
    private float holdShownAt = -1f;

    private string NextPrompt()
    {
        if (shots > shotsAtStart && Deer is { Dead: false } && Time.time - lastShotAt < 3f)
            return "Missed: see where the dust rose against the reticle, and shoot again";
        if (!RifleHud.ScopePictureShown) return ScopePrompt;
        if (TurnPrompt() is { } turn) return turn;
        // With no gun the fallback index 1 skips this prompt.
        if (Stage == 0 && (FindObjectOfType<GunHanddle>()?.CurrentGun?.IndexZoom ?? 1) == 0) return ZoomPrompt;
        if (Stage >= 1 && (FindObjectOfType<RangeFinder>()?.Readings ?? 0) == readingsAtStart) return RangePrompt;
        // The first pass starts the clock: shown at 10 s, it gives way at 13 s, even if an earlier
        // prompt covered it meanwhile.
        if (Stage >= 1 && (holdShownAt < 0f || Time.time - holdShownAt < HoldSeconds))
        {
            if (holdShownAt < 0f) holdShownAt = Time.time;
            return HoldPrompt();
        }
        // Latches, so releasing Shift does not bring the prompt back; a press counts only once the
        // earlier prompts are cleared.
        if (Input.GetKey(Key.LeftShift)) breathHeld = true;
        if (Stage == 2 && !breathHeld) return BreathPrompt;
        return ShootPrompt;
    }

    /// <summary>While the deer is out of the glass: which way to turn to it.</summary>
    private string? TurnPrompt()
    {
        if (View() is not { } cam || Deer is null) return null;
        var to = Deer.transform.Position + new Vector3(0f, 1f, 0f) - cam.Transform.Position;
        var f = cam.Transform.Forward;
        // Rounding can push the dot product just past 1, where Acos would give NaN.
        float off = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(to), f), -1f, 1f)) * Mathf.Rad2Deg;
        // At a 10 degree field of view, turning prompts stop within 4 degrees of centre.
        if (off < cam.FieldOfView * 0.4f) return null;
        bool right = Vector3.Dot(to, cam.Transform.Right) > 0f;
        return "Move the mouse " + (right ? "right" : "left") + ": the deer stands about " + Distances[Math.Min(Stage, Distances.Length - 1)].ToString("0", System.Globalization.CultureInfo.InvariantCulture) + " m away";
    }

    private float lastShotAt = float.NegativeInfinity;

    protected override void LateUpdate()
    {
        if (shots != shotsSeen)
        {
            shotsSeen = shots;
            lastShotAt = Time.time;
        }
    }

    private int shotsSeen;

    /// <summary>The hold over as the range finder reads it, and the wind when it blows.</summary>
    private string HoldPrompt()
    {
        // Empty until a distance has been measured, and then the brackets are dropped.
        var hold = FindObjectOfType<RangeFinder>()?.HoldText?.text ?? "";
        string how = Stage == 2
            ? "Hold over: at 300 m the bullet drops and the wind pushes it; put the mark the range finder gives on the chest"
            : "Hold over: at 150 m the bullet drops; put the reticle's mark the range finder gives on the chest";
        return hold.Length > 0 ? how + " (" + hold + ")" : how;
    }
}
