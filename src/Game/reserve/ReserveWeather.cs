namespace RuvoveViri;

/// <summary>
/// The reserve's weather, drawn from the seed: each spell lasts some game hours, and cloud, fog and rain
/// drift towards what the spell brings over most of an hour, so the weather never jumps.
/// </summary>
public sealed class ReserveWeather
{
    // How far cloud, fog and rain move towards the spell's amounts in a game hour.
    private const float DriftPerHour = 1.4f;
    private const double MinSpellHours = 2.0, MaxSpellHours = 6.0;

    private readonly Random rng;
    private double spellLeft;

    public ReserveWeather(int seed, ReserveSky start = ReserveSky.Clear)
    {
        rng = new Random(seed * 977 + 3);
        Set(start, settle: true);
    }

    public ReserveSky Sky { get; private set; }
    public float Cloud { get; private set; }
    public float Fog { get; private set; }
    public float Rain { get; private set; }

    /// <summary>Turns to <paramref name="sky"/> for a new spell; <paramref name="settle"/> puts its amounts in place at once.</summary>
    public void Set(ReserveSky sky, bool settle = false)
    {
        Sky = sky;
        spellLeft = MinSpellHours + rng.NextDouble() * (MaxSpellHours - MinSpellHours);
        if (!settle) return;
        var (c, f, r) = Amounts(sky);
        (Cloud, Fog, Rain) = (c, f, r);
    }

    public void Advance(double hours)
    {
        if (hours <= 0) return;
        spellLeft -= hours;
        if (spellLeft <= 0) Set(NextSky());
        var (c, f, r) = Amounts(Sky);
        float k = (float)Math.Min(1.0, hours * DriftPerHour);
        Cloud += (c - Cloud) * k;
        Fog += (f - Fog) * k;
        Rain += (r - Rain) * k;
    }

    // Clear weather is the commonest; rain and fog come out of an overcast sky more often than not.
    private ReserveSky NextSky()
    {
        double u = rng.NextDouble();
        return Sky switch
        {
            ReserveSky.Clear => u < 0.6 ? ReserveSky.Overcast : u < 0.8 ? ReserveSky.Fog : ReserveSky.Clear,
            ReserveSky.Overcast => u < 0.4 ? ReserveSky.Rain : u < 0.6 ? ReserveSky.Fog : ReserveSky.Clear,
            ReserveSky.Fog => u < 0.7 ? ReserveSky.Clear : ReserveSky.Overcast,
            _ => u < 0.6 ? ReserveSky.Overcast : ReserveSky.Clear,
        };
    }

    private static (float Cloud, float Fog, float Rain) Amounts(ReserveSky sky) => sky switch
    {
        ReserveSky.Overcast => (0.85f, 0.1f, 0f),
        ReserveSky.Fog => (0.6f, 0.9f, 0f),
        ReserveSky.Rain => (1f, 0.3f, 0.85f),
        _ => (0.05f, 0f, 0f),
    };
}
