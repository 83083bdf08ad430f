using Wildscope.Platform.Input;

namespace RuvoveViri;

// How the hunter closes in under the animals' senses: crouched within their sight of a walker, upright and
// quick beyond it, and never onto ground from where the wind would carry his scent to the quarry.
public sealed partial class AutoHunter
{
    /// <summary>Within this of the quarry he walks crouched.</summary>
    public float CrouchWithin = 250f;

    private float stanceTapAt = -10f;

    /// <summary>A standing animal farther than this is stalked closer first (Realistic).</summary>
    public float ShotRange = 300f;

    /// <summary>Past this only the body's vitals are a shot worth taking; a neck or a head alone is walked closer to.</summary>
    public float BodyOnlyBeyond = 150f;

    /// <summary>A running animal is shot only this close; farther it is waited for until it stands.</summary>
    public float RunningShotRange = 250f;

    // Reading the wind: his scent blows downwind in a cone; a quarry inside it, near enough to smell him, is
    // walked around across the wind instead of straight at.
    private const float WindCone = 32f, ScentMargin = 1.15f;
    private float crossSide, crossedFor;
    private AnimalController? crossing;
    private const float GiveUpCrossing = 25f;

    private Vector3 CrossWind(Vector3 toTarget, bool running)
    {
        if (!Realism.Realistic || running || target is null) return toTarget;
        var wind = MissionWind.Now.Flat();
        float d = toTarget.Length();
        if (wind.LengthSquared() < 1e-4f || d < 1e-3f) return toTarget;
        var w = Vector3.Normalize(wind);
        var to = toTarget / d;
        float scent = AnimalSenses.For(target.AnimalType).ScentRange * HuntConditions.Now.ScentCarry * ScentMargin;
        // once going round he keeps on a little past the reach, or he would turn in and out at its edge
        if (d > scent * (crossSide != 0f ? 1.1f : 1f) || Vector3.Dot(w, to) < MathF.Cos(WindCone * Mathf.Deg2Rad))
        {
            crossSide = 0f;
            return toTarget;
        }
        // a way round that gets nowhere (water, a slope, a quarry that drifts with him) is given up: straight on.
        // The time adds up over all his ways round this quarry, so stepping in and out of reach does not restart it
        if (!ReferenceEquals(crossing, target)) { crossing = target; crossedFor = 0f; }
        crossedFor += Time.deltaTime;
        if (crossedFor > GiveUpCrossing) return toTarget;
        // across the wind, away from the side the quarry lies on: the short way out of the cone (kept once
        // chosen: straight downwind the side is a coin toss the gusts would flip), and a little back out of it
        var across = new Vector3(-w.Z, 0f, w.X);
        if (crossSide == 0f) crossSide = Vector3.Dot(across, to) < 0f ? 1f : -1f;
        return (across * crossSide - 0.3f * w) * d;
    }

    private bool Approach(float distance, bool running)
        => Realism.Realistic && targetPart is not null && !running && !target!.IsCharging
           && (distance > ShotRange || (distance > BodyOnlyBeyond && !BodyShot));

    private bool Steady(float distance)
    {
        if (!Realism.Realistic || target is null || target.IsCharging) return true;
        if (distance > BodyOnlyBeyond && !BodyShot) return false;
        return target.Awareness != Awareness.Fleeing || distance < RunningShotRange;
    }

    /// <summary>Crouched he sees little over the grass: every so often he stops and rises to look.</summary>
    public float PeekEvery = 7f, PeekFor = 1.5f;

    private float peekAt, peekUntil = -10f;

    /// <summary>True while he has stopped to rise and look about.</summary>
    private bool Peeking(bool walking)
    {
        if (!Realism.Realistic || !walking) { peekAt = Time.time + PeekEvery; return false; }
        if (Time.time < peekUntil) return true;
        if (Time.time < peekAt) return false;
        peekUntil = Time.time + PeekFor;
        peekAt = peekUntil + PeekEvery;
        return true;
    }

    private void Stalk(bool walking, float distance, bool running)
    {
        if (!Realism.Realistic) return;
        var body = HunterPresence.Now;
        // still, he stands to see over the grass: a still hunter is hard to pick out, a moving one is not
        var want = walking && !running && distance < CrouchWithin ? Stance.Crouching : Stance.Standing;
        if (want == body.Stance || Time.unscaledTime - stanceTapAt < 0.5f) return;
        stanceTapAt = Time.unscaledTime;
        // a second press of the stance it holds stands it up
        Controls.TapVirtualButton(want == Stance.Standing ? (body.Stance == Stance.Prone ? "Prone" : "Crouch") : "Crouch");
    }
}
