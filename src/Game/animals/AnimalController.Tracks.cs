using Wildscope.Platform.Physics;
using Wildscope.Platform.Rendering;

namespace RuvoveViri;

// The trail: every ground animal leaves prints as it walks near the hunter, a wounded one blood as well.
public sealed partial class AnimalController
{
    private Vector3 lastPrint;
    private bool printed;
    private bool leftFoot;

    // prints are laid only this near the hunter's eye: farther off nobody could follow them before they fade
    private const float PrintsWithin = 160f;

    /// <summary>Metres between prints, by the kind's size.</summary>
    private float Stride => AnimalType switch { Animals.Moose => 1.6f, Animals.Chital => 0.9f, _ => 1.2f };

    private float PrintSize => AnimalType switch { Animals.Moose => 0.16f, Animals.Lion or Animals.Siberian => 0.13f, Animals.Chital => 0.07f, _ => 0.09f };

    private void LayTracks()
    {
        if (!IsGrounded) return;
        var here = transform.Position;
        if (!printed)
        {
            lastPrint = here;
            printed = true;
            return;
        }
        var step = here - lastPrint;
        step.Y = 0f;
        if (step.LengthSquared() < Stride * Stride) return;
        lastPrint = here;
        if (Camera.Main is { } eye && Vector3.DistanceSquared(eye.Transform.Position, here) > PrintsWithin * PrintsWithin) return;
        var dir = Vector3.Normalize(step);
        leftFoot = !leftFoot;
        var side = new Vector3(dir.Z, 0f, -dir.X) * (leftFoot ? -0.12f : 0.12f);
        Signs.Now.Print(this, OnGround(here + side), dir, PrintSize);
    }

    private void DropBlood(Organ organ)
    {
        if (!IsGrounded && !IsFlying) return;
        var here = transform.Position;
        var heading = transform.Forward;
        if (_navAgent is { } agent && agent.Velocity.LengthSquared() > 0.01f) heading = agent.Velocity;
        var jitter = new Vector3((float)Moods.NextDouble() - 0.5f, 0f, (float)Moods.NextDouble() - 0.5f) * 0.6f;
        var at = here + jitter;
        if (IsFlying) at.Y = HuntingGround.Height(at.X, at.Z);
        Signs.Now.Blood(this, organ, OnGround(at), heading);
    }

    // Down onto the ground under the point: the animal's own height rides on its kick and on the walk
    // mesh, and a sign beside it on a slope would hang in the air or sink into the grass.
    private static Vector3 OnGround(Vector3 at)
        => Physics.Raycast(at + Vector3.UnitY * 2f, -Vector3.UnitY, out var hit, 6f, 1 << GameLayers.Ground) ? hit.Point : at;
}
