using Wildscope.Platform.Audio;

namespace RuvoveViri;

/// <summary>
/// The game's sounds, made procedurally: one recipe per clip name, registered with <see cref="ClipSynth"/>
/// when the engine starts. The named clips read as members of ClipSynth (ClipSynth.Footsteps(),
/// ClipSynth.LionRoar) wherever this namespace is in scope.
/// </summary>
public static partial class GameSounds
{
    /// <summary>How many rifle-shot and footstep variants there are.</summary>
    public const int RifleShotVariants = 3;
    public const int FootstepVariants = 4;

    // ClipSynth keeps its recipes and clips for the whole process, so registering is once per process, not per run.
    private static readonly (string Name, Func<float[]> Build)[] bank =
    [
        ("ui-click", BuildUiClick),
        ("clock-tick", BuildClockTick),
        .. Variants("rifle-shot", RifleShotVariants, BuildRifleShot),
        ("suppressed-shot", BuildSuppressedShot),
        ("bolt-action", BuildBoltAction),
        ("reload", BuildReload),
        ("shell-casing", BuildShellCasing),
        ("bullet-impact", BuildBulletImpact),
        ("deer-bellow", BuildDeerBellow),
        ("moose-grunt", BuildMooseGrunt),
        ("lion-roar", BuildLionRoar),
        ("tiger-growl", BuildTigerGrowl),
        ("bird-screech", BuildBirdScreech),
        .. Variants("footstep", FootstepVariants, BuildFootstep),
        ("forest-ambience", BuildForestAmbience),
        ("water-loop", BuildWaterLoop),
        ("menu-music", BuildMenuMusic),
        ("zombie-groan", BuildZombieGroan),
        ("hurt-grunt", BuildHurtGrunt),
        ("death", BuildDeath),
        ("coin-jingle", BuildCoinJingle),
        ("mission-complete", BuildMissionComplete),
        ("mission-failed", BuildMissionFailed),
        .. HuntBank,
    ];

    // "rifle-shot-0", "rifle-shot-1", ...: one clip per variant of a recipe.
    private static IEnumerable<(string Name, Func<float[]> Build)> Variants(string name, int count, Func<int, float[]> build)
        => Enumerable.Range(0, count).Select(v => ($"{name}-{v}", (Func<float[]>)(() => build(v))));

    /// <summary>Every clip name of the game, in a fixed order.</summary>
    public static IReadOnlyList<string> Names { get; } = bank.Select(b => b.Name).ToArray();

    /// <summary>Names of the clips meant to play looped; they join end to start without a seam.</summary>
    public static IReadOnlyList<string> LoopNames { get; } = new[] { "forest-ambience", "water-loop", "menu-music" }.Concat(HuntLoops).ToArray();

    private static readonly Lazy<bool> registration = new(() =>
    {
        foreach (var (name, build) in bank) ClipSynth.Register(name, build);
        return true;
    });

    /// <summary>Registers every recipe with ClipSynth; later calls do nothing.</summary>
    public static void Register() => _ = registration.Value;

    /// <summary>
    /// Registers the recipes and starts building every clip on a background thread, the main menu's first
    /// and the hunt's after them, so a windowed start does the synthesis while its window opens.
    /// </summary>
    public static Task Prefetch() => ClipSynth.Prefetch(RegisteredStartOrder());

    // Runs on the synthesis thread, so even registering stays off the caller's.
    private static IEnumerable<string> RegisteredStartOrder()
    {
        Register();
        foreach (var name in StartOrder) yield return name;
    }

    /// <summary>The order <see cref="Prefetch"/> builds the clips in: what the first screens play comes first.</summary>
    public static IReadOnlyList<string> StartOrder { get; } = new[] { "menu-music", "ui-click" }.Concat(bank.Select(b => b.Name)).Distinct().ToArray();

    // The named clips also work before the engine started (a test building one component on its own).
    private static AudioClip Clip(string name)
    {
        Register();
        return ClipSynth.Get(name);
    }

    private static int Wrap(int v, int n) => ((v % n) + n) % n;

    extension(ClipSynth)
    {
        public static AudioClip UiClick => Clip("ui-click");
        public static AudioClip ClockTick => Clip("clock-tick");

        /// <summary>0: hunting rifle, 1: heavy magnum (deeper, longer tail), 2: light carbine (sharper, shorter); wraps around.</summary>
        public static AudioClip RifleShot(int variant = 0) => Clip("rifle-shot-" + Wrap(variant, RifleShotVariants));

        public static AudioClip SuppressedShot => Clip("suppressed-shot");
        public static AudioClip BoltAction => Clip("bolt-action");
        public static AudioClip Reload => Clip("reload");
        public static AudioClip ShellCasing => Clip("shell-casing");
        public static AudioClip BulletImpact => Clip("bullet-impact");
        public static AudioClip DeerBellow => Clip("deer-bellow");
        public static AudioClip MooseGrunt => Clip("moose-grunt");
        public static AudioClip LionRoar => Clip("lion-roar");
        public static AudioClip TigerGrowl => Clip("tiger-growl");
        public static AudioClip BirdScreech => Clip("bird-screech");

        /// <summary>One of <see cref="FootstepVariants"/> steps on grass and leaves; wraps around.</summary>
        public static AudioClip Footstep(int variant = 0) => Clip("footstep-" + Wrap(variant, FootstepVariants));

        /// <summary>Footstep variants in order, for picking one at random per step.</summary>
        public static AudioClip[] Footsteps() => Enumerable.Range(0, FootstepVariants).Select(v => Clip("footstep-" + v)).ToArray();

        public static AudioClip ForestAmbience => Clip("forest-ambience");
        public static AudioClip WaterLoop => Clip("water-loop");
        public static AudioClip MenuMusic => Clip("menu-music");
        public static AudioClip ZombieGroan => Clip("zombie-groan");
        public static AudioClip HurtGrunt => Clip("hurt-grunt");
        public static AudioClip Death => Clip("death");
        public static AudioClip CoinJingle => Clip("coin-jingle");
        public static AudioClip MissionComplete => Clip("mission-complete");
        public static AudioClip MissionFailed => Clip("mission-failed");
    }
}
