namespace RuvoveViri;

/// <summary>
/// A wounded animal's start: for a moment its body jerks away from the bullet, over whatever pose it
/// plays, so a hit that does not kill never looks like a miss. Added to the animal's root when hit.
/// </summary>
public sealed class Flinch : Behaviour
{
    /// <summary>Seconds the jerk lasts.</summary>
    public const float Seconds = 0.35f;

    /// <summary>Degrees the body rolls and pitches at the height of it.</summary>
    public const float Degrees = 14f;

    private Transform? body;
    private Quaternion bodyBase, written;
    private float startedAt = float.NegativeInfinity;
    private Vector3 away;

    /// <summary>How many times this animal has flinched.</summary>
    public int Count { get; private set; }

    /// <summary>True while the jerk plays.</summary>
    public bool Playing => Time.time - startedAt < Seconds;

    /// <summary>Starts (or restarts) the jerk away from a bullet travelling along <paramref name="direction"/>.</summary>
    public static Flinch Start(SceneObject animal, Vector3 direction)
    {
        var flinch = animal.GetComponent<Flinch>() ?? animal.AddComponent<Flinch>();
        flinch.Begin(direction);
        return flinch;
    }

    private void Begin(Vector3 direction)
    {
        Count++;
        startedAt = Time.time;
        away = Transform.InverseTransformDirection(direction);
        away.Y = 0f;
        away = away.LengthSquared() > 1e-6f ? Vector3.Normalize(away) : Vector3.UnitZ;
    }

    // After the animation has posed the frame: the jerk rides on the pose, and the pose comes back under it.
    protected override void LateUpdate()
    {
        body ??= Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        if (body is null) return;
        var now = body.LocalRotation;
        // a bone the clip did not pose this frame still holds the last jerk: its pose is the one kept
        if (now != written) bodyBase = now;
        if (!Playing)
        {
            if (now == written) body.LocalRotation = bodyBase;
            written = default;
            return;
        }
        float t = (Time.time - startedAt) / Seconds;
        float k = MathF.Sin(t * MathF.PI) * Degrees * (MathF.PI / 180f);
        // rolls away from the side the bullet came from and drops its head a little
        var jolt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -away.X * k) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f * k);
        written = bodyBase * jolt;
        body.LocalRotation = written;
    }
}
