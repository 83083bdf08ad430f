using Wildscope.Platform.Kits.Bullets;

namespace RuvoveViri;

/// <summary>
/// One rifle of a weapon list: what the shop shows (name, price, ratings 0..100) and what its template
/// sets on the rifle (zoom levels, cycle, magazine, spread, kick, the bullet's damage) and its look.
/// </summary>
public sealed record RifleDefinition
{
    public required string Name { get; init; }
    public int Price { get; init; }
    /// <summary>Field of view of each zoom level, degrees, widest first.</summary>
    public required float[] Zoom { get; init; }
    public float FireRate { get; init; } = 1f;
    public int ClipSize { get; init; } = 5;
    public int Spread { get; init; }
    public float KickPower { get; init; } = 8f;
    public int Damage { get; init; } = 40;
    public bool SemiAuto { get; init; }
    public float CooldownTime { get; init; } = 0.6f;
    public RifleLook Look { get; init; } = new();
    /// <summary>The shot sound, a name of the sound synthesiser.</summary>
    public string ShotSound { get; init; } = "rifle-shot-0";
    /// <summary>The factory load it is sold with, as the box prints it.</summary>
    public string Cartridge { get; init; } = "";
    /// <summary>That load's flight, zeroed at 100 m; what bullets fly by in Realistic ballistics.</summary>
    public BallisticProfile Ballistics { get; init; } = RifleLoads.Sniper(DragModel.G1, 0.415, 2820);

    public int DamageRating { get; init; }
    public int RangeRating { get; init; }
    public int StabilityRating { get; init; }
    public int FireRateRating { get; init; }
    public int ZoomRating { get; init; }

    /// <summary>Strongest magnification: the power the reticle's marks are one mil apart at.</summary>
    public float MaxMagnification => ScopeOptics.Power(Zoom[^1]);

    /// <summary>Weakest magnification.</summary>
    public float MinMagnification => ScopeOptics.Power(Zoom[0]);

    /// <summary>The template path of this rifle in its list.</summary>
    public string TemplatePath(string list) => "Rifles/" + list + "/" + Name;
}
