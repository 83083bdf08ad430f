/*
 * Tests the aim controller against a simulated view, with no engine running. Run closes the loop:
 * the controller gets the present and wanted directions, its input turns the view, and the new
 * view goes into the next step. The tests vary sensitivity, field of view, delay and target
 * motion, then judge when the view first settled and how far it strayed later.
 */
using System.Numerics;
using RuvoveViri;
using Wildscope.Platform.Core;

namespace Wildscope.Game.Tests.Autoplay;

public class AimControllerTests
{
    /// <summary>
    /// Unit vector with yaw 0 along +Z, yaw 90 along +X and positive pitch upwards.
    /// </summary>
    private static Vector3 Dir(float yaw, float pitch)
    {
        float y = yaw * Mathf.Deg2Rad, p = pitch * Mathf.Deg2Rad;
        return new Vector3(MathF.Sin(y) * MathF.Cos(p), MathF.Sin(p), MathF.Cos(y) * MathF.Cos(p));
    }

    /// <summary>A view that turns <paramref name="degreesPerUnit"/> per unit of input, optionally a frame late.</summary>
    private static (float yaw, float pitch, int frames, float worst) Run(float degreesPerUnit, float fov, bool lag,
        Func<int, (float yaw, float pitch)> target, int frames)
    {
        var aim = new AimController();
        float yaw = 0f, pitch = 0f, worst = 0f;
        var pending = Vector2.Zero;
        // Stays -1 if the error never drops below 0.05, which puts it outside the range the caller
        // accepts.
        int settled = -1;
        for (int i = 0; i < frames; i++)
        {
            var (ty, tp) = target(i);
            var input = aim.Step(Dir(yaw, pitch), Dir(ty, tp), fov);
            // With lag on, the view turns by the previous frame's input, and by nothing in the
            // first frame.
            var applied = lag ? pending : input;
            pending = input;
            yaw += applied.X * degreesPerUnit;
            // Pitch responds at 0.8 of the yaw rate, so a controller that assumes one sensitivity
            // for both axes is put to the test.
            pitch += applied.Y * degreesPerUnit * 0.8f;
            // The error is taken against the target's next position, because that is where it will
            // be when the turned view is next compared.
            var (ny, np) = target(i + 1);
            float err = MathF.Abs(Mathf.DeltaAngle(yaw, ny)) + MathF.Abs(np - pitch);
            // Only the second half counts, which leaves the first half for learning the
            // sensitivity and turning round.
            if (i > frames / 2) worst = MathF.Max(worst, err);
            if (settled < 0 && err < 0.05f) settled = i;
        }
        return (yaw, pitch, settled, worst);
    }

    [Theory]
    [InlineData(2f, 60f, false)]
    [InlineData(2f, 60f, true)]
    [InlineData(0.3f, 10f, true)]   // scoped: slow look, narrow view
    [InlineData(12f, 60f, true)]    // far more sensitive than first believed
    [InlineData(0.05f, 60f, false)] // far less
    public void It_turns_the_view_onto_a_still_target_whatever_the_sensitivity(float degreesPerUnit, float fov, bool lag)
    {
        var (_, _, settled, worst) = Run(degreesPerUnit, fov, lag, _ => (-130f, 12f), 400);

        Assert.InRange(settled, 0, 250);
        Assert.True(worst < 0.05f, $"still off by {worst} degrees");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void It_keeps_up_with_a_target_crossing_the_view(bool lag)
    {
        // a bird crossing at 0.15 degrees a frame, climbing a little
        var (_, _, _, worst) = Run(0.4f, 12f, lag, i => (20f + 0.15f * i, 5f + 0.01f * i), 600);

        // The target moves 0.15 degrees a frame, so a view just one frame behind would miss this
        // limit five times over; the controller has to lead.
        Assert.True(worst < 0.03f, $"trails by {worst} degrees");
    }

    [Fact]
    public void Errors_are_the_short_way_round()
    {
        // From 170 to -170 the error is +20 across the back, not -340.
        var e = AimController.Error(Dir(170f, 0f), Dir(-170f, 10f));
        Assert.Equal(20f, e.X, 3);
        Assert.Equal(10f, e.Y, 3);
    }
}
