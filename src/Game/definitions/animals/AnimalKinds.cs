namespace RuvoveViri;

/// <summary>What each huntable kind is, apart from its model: whether it flies or charges, its pace, its clip timings.</summary>
public static class AnimalKinds
{
    /// <summary>Per kind: flies, charges, perches, walking pace.</summary>
    public readonly record struct Traits(bool Flying, bool Attackable, float WalkSpeed, float Speed);

    /// <summary>The state machine's resting state: it drives no bone, leaving them to the legacy clips.</summary>
    public const string RestState = "Entry";

    public const float AttackSeconds = 1.2f;
    public const float DeathSeconds = 1.5f;

    public static bool IsBird(Animals kind) => kind is Animals.Eagle or Animals.Falcon or Animals.Hawk;

    public static Traits For(Animals kind) => kind switch
    {
        Animals.Lion => new(false, true, 1.4f, 1.4f),
        Animals.Siberian => new(false, true, 1.3f, 1.3f),
        Animals.Moose => new(false, false, 1.2f, 1.2f),
        Animals.Eagle => new(true, false, 9f, 9f),
        Animals.Falcon => new(true, false, 12f, 12f),
        Animals.Hawk => new(true, false, 10f, 10f),
        _ => new(false, false, 1.5f, 1.5f),
    };
}
