using Wildscope.Platform.Audio.Synthesis;

namespace Wildscope.Platform.Audio;

/// <summary>
/// The game's sounds, made procedurally. Each clip is built on first use and then shared for the rest
/// of the process; building is deterministic, so every run hears the same sounds.
/// </summary>
public static partial class ClipSynth
{
    public const int SampleRate = Dsp.Rate;

    /// <summary>How many rifle-shot and footstep variants there are.</summary>
    public const int RifleShotVariants = 3;
    public const int FootstepVariants = 4;

    private static readonly object gate = new();
    private static readonly Dictionary<string, AudioClip> cache = new(StringComparer.Ordinal);

    private static readonly Dictionary<string, Func<float[]>> builders = new(StringComparer.Ordinal)
    {
        ["ui-click"] = BuildUiClick,
        ["clock-tick"] = BuildClockTick,
        ["rifle-shot-0"] = () => BuildRifleShot(0),
        ["rifle-shot-1"] = () => BuildRifleShot(1),
        ["rifle-shot-2"] = () => BuildRifleShot(2),
        ["suppressed-shot"] = BuildSuppressedShot,
        ["bolt-action"] = BuildBoltAction,
        ["reload"] = BuildReload,
        ["shell-casing"] = BuildShellCasing,
        ["bullet-impact"] = BuildBulletImpact,
        ["deer-bellow"] = BuildDeerBellow,
        ["moose-grunt"] = BuildMooseGrunt,
        ["lion-roar"] = BuildLionRoar,
        ["tiger-growl"] = BuildTigerGrowl,
        ["bird-screech"] = BuildBirdScreech,
        ["footstep-0"] = () => BuildFootstep(0),
        ["footstep-1"] = () => BuildFootstep(1),
        ["footstep-2"] = () => BuildFootstep(2),
        ["footstep-3"] = () => BuildFootstep(3),
        ["forest-ambience"] = BuildForestAmbience,
        ["water-loop"] = BuildWaterLoop,
        ["menu-music"] = BuildMenuMusic,
        ["zombie-groan"] = BuildZombieGroan,
        ["hurt-grunt"] = BuildHurtGrunt,
        ["death"] = BuildDeath,
        ["coin-jingle"] = BuildCoinJingle,
        ["mission-complete"] = BuildMissionComplete,
        ["mission-failed"] = BuildMissionFailed,
    };

    /// <summary>Every clip name <see cref="Get"/> knows, in a fixed order.</summary>
    public static IReadOnlyCollection<string> Names => builders.Keys;

    /// <summary>Names of the clips meant to play looped; they join end to start without a seam.</summary>
    public static IReadOnlyList<string> LoopNames { get; } = new[] { "forest-ambience", "water-loop", "menu-music" };

    /// <summary>The clip by name, built on first use; throws for a name that is not one of <see cref="Names"/>.</summary>
    public static AudioClip Get(string name)
    {
        lock (gate)
        {
            if (cache.TryGetValue(name, out var clip)) return clip;
            if (!builders.ContainsKey(name)) throw new ArgumentException($"No synthesised clip named '{name}'", nameof(name));
            clip = Build(name);
            cache[name] = clip;
            return clip;
        }
    }

    /// <summary>A fresh, uncached build of the named clip.</summary>
    internal static AudioClip Build(string name) => new(name, SampleRate, builders[name]());

    public static AudioClip UiClick => Get("ui-click");
    public static AudioClip ClockTick => Get("clock-tick");

    /// <summary>0: hunting rifle, 1: heavy magnum (deeper, longer tail), 2: light carbine (sharper, shorter); wraps around.</summary>
    public static AudioClip RifleShot(int variant = 0) => Get("rifle-shot-" + Wrap(variant, RifleShotVariants));

    public static AudioClip SuppressedShot => Get("suppressed-shot");
    public static AudioClip BoltAction => Get("bolt-action");
    public static AudioClip Reload => Get("reload");
    public static AudioClip ShellCasing => Get("shell-casing");
    public static AudioClip BulletImpact => Get("bullet-impact");
    public static AudioClip DeerBellow => Get("deer-bellow");
    public static AudioClip MooseGrunt => Get("moose-grunt");
    public static AudioClip LionRoar => Get("lion-roar");
    public static AudioClip TigerGrowl => Get("tiger-growl");
    public static AudioClip BirdScreech => Get("bird-screech");

    /// <summary>One of <see cref="FootstepVariants"/> steps on grass and leaves; wraps around.</summary>
    public static AudioClip Footstep(int variant = 0) => Get("footstep-" + Wrap(variant, FootstepVariants));

    /// <summary>Footstep variants in order, for picking one at random per step.</summary>
    public static AudioClip[] Footsteps() => Enumerable.Range(0, FootstepVariants).Select(Footstep).ToArray();

    public static AudioClip ForestAmbience => Get("forest-ambience");
    public static AudioClip WaterLoop => Get("water-loop");
    public static AudioClip MenuMusic => Get("menu-music");
    public static AudioClip ZombieGroan => Get("zombie-groan");
    public static AudioClip HurtGrunt => Get("hurt-grunt");
    public static AudioClip Death => Get("death");
    public static AudioClip CoinJingle => Get("coin-jingle");
    public static AudioClip MissionComplete => Get("mission-complete");
    public static AudioClip MissionFailed => Get("mission-failed");

    private static int Wrap(int v, int n) => ((v % n) + n) % n;
}
