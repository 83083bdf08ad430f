namespace RuvoveViri;

/// <summary>Proportions and colours of one character kind.</summary>
internal sealed record CharacterLook
{
    public required Color Skin { get; init; }
    public required Color Shirt { get; init; }
    public required Color Trousers { get; init; }
    public required Color Boots { get; init; }
    public Color? Vest { get; init; }
    public Color? Cap { get; init; }

    /// <summary>Share of the clothing torn open to the skin (0: whole).</summary>
    public float Torn { get; init; }

    /// <summary>Forward lean of the spine in degrees at rest.</summary>
    public float Hunch { get; init; }

    /// <summary>Arms held forward in degrees at rest (zombies reach, riflemen hold the gun).</summary>
    public float ArmsForward { get; init; }

    public bool Rifle { get; init; }
    public float Height { get; init; } = 1.8f;

    public static CharacterLook For(CharacterKind kind) => kind switch
    {
        CharacterKind.Zombie => new CharacterLook
        {
            Skin = new Color(0.47f, 0.56f, 0.42f),
            Shirt = new Color(0.33f, 0.3f, 0.27f),
            Trousers = new Color(0.22f, 0.22f, 0.26f),
            Boots = new Color(0.16f, 0.13f, 0.1f),
            Torn = 0.4f,
            Hunch = 28f,
            ArmsForward = 75f,
            Height = 1.75f,
        },
        CharacterKind.Hostile => new CharacterLook
        {
            Skin = new Color(0.72f, 0.56f, 0.45f),
            Shirt = new Color(0.1f, 0.1f, 0.12f),
            Trousers = new Color(0.12f, 0.12f, 0.13f),
            Boots = new Color(0.05f, 0.05f, 0.05f),
            Cap = new Color(0.07f, 0.07f, 0.08f),
            ArmsForward = 55f,
            Rifle = true,
            Height = 1.82f,
        },
        _ => new CharacterLook
        {
            Skin = new Color(0.78f, 0.6f, 0.48f),
            Shirt = new Color(0.3f, 0.33f, 0.2f),
            Trousers = new Color(0.34f, 0.28f, 0.18f),
            Boots = new Color(0.25f, 0.16f, 0.09f),
            Vest = new Color(1f, 0.45f, 0.04f),
            Cap = new Color(1f, 0.42f, 0.03f),
            ArmsForward = 10f,
            Height = 1.78f,
        },
    };

    /// <summary>Cloth colour of a face, or skin where the cloth is torn; the pattern is fixed by the face direction.</summary>
    public Color Cloth(Color cloth, Vector3 d)
    {
        if (Torn <= 0f) return cloth;
        float n = MathF.Sin(d.X * 12.9f + d.Y * 78.2f + d.Z * 37.7f) * 43758.5f;
        n -= MathF.Floor(n);
        if (n < Torn * 0.25f) return new Color(0.35f, 0.08f, 0.07f); // wounds
        return n < Torn ? Skin * (0.85f + 0.3f * n) : cloth;
    }
}
