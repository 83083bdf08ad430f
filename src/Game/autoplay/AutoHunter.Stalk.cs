using Wildscope.Platform.Input;

namespace RuvoveViri;

// How the hunter closes in under the animals' senses: crouched within their sight of a walker, upright and
// quick beyond it, and never onto ground from where the wind would carry his scent to the quarry.
public sealed partial class AutoHunter
{
    /// <summary>Within this of the quarry he walks crouched.</summary>
    public float CrouchWithin = 280f;

    private float stanceTapAt = -10f;

    /// <summary>A standing animal farther than this is stalked closer first (Realistic).</summary>
    public float ShotRange = 300f;

    /// <summary>A running animal is shot only this close; farther it is waited for until it stands.</summary>
    public float RunningShotRange = 50f;

    private bool Approach(float distance, bool running)
        => Realism.Realistic && targetPart is not null && !running && distance > ShotRange && !target!.IsCharging;

    private bool Steady(float distance)
        => !Realism.Realistic || target is null || target.IsCharging || target.Awareness != Awareness.Fleeing || distance < RunningShotRange;

    private void Stalk(bool walking, float distance)
    {
        if (!Realism.Realistic) return;
        var body = HunterPresence.Now;
        // still, he stands to see over the grass: a still hunter is hard to pick out, a moving one is not
        var want = walking && distance < CrouchWithin ? Stance.Crouching : Stance.Standing;
        if (want == body.Stance || Time.unscaledTime - stanceTapAt < 0.5f) return;
        stanceTapAt = Time.unscaledTime;
        // a second press of the stance it holds stands it up
        Controls.TapVirtualButton(want == Stance.Standing ? (body.Stance == Stance.Prone ? "Prone" : "Crouch") : "Crouch");
    }
}
