namespace RuvoveViri;

/// <summary>How the hunter holds himself: upright, crouched or lying.</summary>
public enum Stance
{
    Standing,
    Crouching,
    Prone,
}

/// <summary>
/// What the animals can sense of the hunter this frame: where his eye and body are, how he stands, how
/// loud his own steps are, and the air that carries his scent. His body writes it; the animals read it and
/// write back how seen he is, which the HUD shows.
/// </summary>
public sealed class HunterPresence
{
    /// <summary>False until a hunter's body has written it this run.</summary>
    public bool Present;

    /// <summary>The foot of his body.</summary>
    public Vector3 Position;

    /// <summary>His eye, lower as he crouches or lies down.</summary>
    public Vector3 Eye;

    public Stance Stance;

    /// <summary>How fast his own steps carry him, m/s (a teleport is no step).</summary>
    public float Speed;

    /// <summary>How loud his movement is now, 0 (still) to 1 (sprinting upright).</summary>
    public float Noise;

    /// <summary>The air's velocity where he stands, m/s; his scent drifts with it.</summary>
    public Vector3 Wind;

    /// <summary>How seen he is now, 0 to 1: the nearest thing to a sighting any animal has of him.</summary>
    public float Visibility;

    /// <summary>What <see cref="Visibility"/> is building up to this frame (the animals raise it as they look).</summary>
    public float VisibilityThisFrame;

    /// <summary>How much of a standing walker's outline shows: lower stances show less.</summary>
    public float Outline => Stance switch { Stance.Crouching => 0.55f, Stance.Prone => 0.25f, _ => 1f };

    /// <summary>How much movement draws the eye: a still hunter is hard to pick out, a running one easy.</summary>
    public float Motion => 0.3f + 0.7f * Math.Clamp(Speed / 5f, 0f, 1f);

    public static HunterPresence Now => GameState.Of<HunterPresence>();
}
