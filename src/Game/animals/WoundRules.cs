namespace RuvoveViri;

/// <summary>
/// What each organ's wound does: how long the animal lives, how hard it bolts, when it beds down, how
/// often it bleeds; and the energy each kind needs before a bullet reaches its vitals.
/// </summary>
public static class WoundRules
{
    /// <summary>One organ's wound. <see cref="DeathSeconds"/> is infinite for a wound it may live through.</summary>
    public readonly record struct Effect(float DeathSeconds, float BoltSpeed, float BoltSeconds, float BedAfter, float BloodEvery, WoundReaction Reaction);

    /// <summary>Two or more hits that each would not kill bleed it out in this time.</summary>
    public const float RepeatedHitDeathSeconds = 90f;

    public static Effect For(Organ organ) => organ switch
    {
        Organ.Brain or Organ.Spine => new(0f, 0f, 0f, 0f, 0.8f, WoundReaction.Drop),
        // a heart shot kicks and bolts flat out for a few seconds
        Organ.Heart => new(4.5f, 8f, 4.5f, float.PositiveInfinity, 1.1f, WoundReaction.Kick),
        Organ.Lungs => new(7.5f, 7f, 7.5f, float.PositiveInfinity, 1.3f, WoundReaction.Bolt),
        Organ.Liver => new(80f, 5f, 6f, 35f, 2.2f, WoundReaction.Hunch),
        Organ.Stomach => new(9f * 60f, 3.2f, 5f, 45f, 3.5f, WoundReaction.Hunch),
        Organ.Bone => new(float.PositiveInfinity, 3.5f, 10f, 90f, 4f, WoundReaction.Flinch),
        _ => new(float.PositiveInfinity, 6f, 8f, 70f, 6f, WoundReaction.Flinch),
    };

    /// <summary>Joules at impact below which a bullet stops short of the kind's vitals.</summary>
    public static float MinimumEnergy(Animals kind) => kind switch
    {
        Animals.Moose => 1500f,
        Animals.Lion or Animals.Siberian => 1400f,
        Animals.Rein => 1000f,
        Animals.WhiteTailed => 900f,
        Animals.Chital => 700f,
        Animals.Eagle or Animals.Falcon or Animals.Hawk => 40f,
        _ => 1000f,
    };

    public static bool Vital(Organ organ) => organ is Organ.Brain or Organ.Spine or Organ.Heart or Organ.Lungs;

    public static bool Mortal(Organ organ) => !float.IsPositiveInfinity(For(organ).DeathSeconds);

    /// <summary>What the bullet really did: too weak a bullet stops in the flesh before it reaches an organ.</summary>
    public static Organ Reached(Organ organ, float energy, Animals kind)
        => organ is Organ.Muscle or Organ.Bone || energy >= MinimumEnergy(kind) ? organ : Organ.Muscle;

    /// <summary>The name of the blood a wound leaves, as the hunter reads it.</summary>
    public static string BloodName(Organ organ) => organ switch
    {
        Organ.Brain or Organ.Spine => "Heavy blood",
        Organ.Heart => "Heart blood",
        Organ.Lungs => "Lung blood",
        Organ.Liver => "Liver blood",
        Organ.Stomach => "Stomach blood",
        Organ.Bone => "Bone chips and blood",
        _ => "Muscle blood",
    };
}
