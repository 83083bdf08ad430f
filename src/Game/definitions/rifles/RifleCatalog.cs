using Wildscope.Platform.Kits.Bullets;

namespace RuvoveViri;

/// <summary>
/// The two weapon lists, in shop order: the scoped hunting rifles of the sniper modes and the assault
/// rifles of the survival modes. Index i here is index i of the shop's list and of the handler's rifles.
/// </summary>
public static class RifleCatalog
{
    public const string SniperList = "Sniper";
    public const string AssaultList = "Assault";

    public static readonly RifleDefinition[] Snipers =
    {
        new()
        {
            Name = "Woodsman .308", Price = 0, Zoom = ScopeOptics.Range(3f, 9f), FireRate = 1f, ClipSize = 5,
            KickPower = 8f, Damage = 40, ShotSound = "rifle-shot-0",
            DamageRating = 40, RangeRating = 45, StabilityRating = 50, FireRateRating = 35, ZoomRating = 35,
            Cartridge = ".308 Win 150 gr soft point", Ballistics = RifleLoads.Sniper(DragModel.G1, 0.415, 2820),
            Look = new RifleLook { Stock = RifleColors.Walnut, Metal = RifleColors.Blued, BarrelLength = 0.56f, StockLength = 0.34f },
        },
        new()
        {
            Name = "Ridgeback 7mm", Price = 2500, Zoom = ScopeOptics.Range(4f, 12f), FireRate = 1f, ClipSize = 5,
            KickPower = 9f, Damage = 55, ShotSound = "rifle-shot-1",
            DamageRating = 55, RangeRating = 60, StabilityRating = 60, FireRateRating = 35, ZoomRating = 50,
            Cartridge = "7mm Rem Mag 162 gr polymer tip", Ballistics = RifleLoads.Sniper(DragModel.G7, 0.318, 2940),
            Look = new RifleLook
            {
                Stock = RifleColors.Synthetic, Metal = RifleColors.Steel, ScopeColor = RifleColors.Black, ClassicStock = false,
                BarrelLength = 0.62f, ScopeLength = 0.34f,
            },
        },
        new()
        {
            Name = "Marsh Hawk", Price = 5000, Zoom = ScopeOptics.Range(4f, 16f), FireRate = 1.1f, ClipSize = 5,
            KickPower = 10f, Damage = 65, ShotSound = "rifle-shot-2",
            DamageRating = 65, RangeRating = 72, StabilityRating = 65, FireRateRating = 30, ZoomRating = 65,
            Cartridge = "6.5 Creedmoor 143 gr polymer tip", Ballistics = RifleLoads.Sniper(DragModel.G7, 0.315, 2700),
            Look = new RifleLook
            {
                Stock = RifleColors.Olive, Metal = RifleColors.Black, ScopeColor = RifleColors.Olive, ClassicStock = false,
                BarrelLength = 0.7f, ScopeLength = 0.36f, ObjectiveRadius = 0.03f, Bipod = true,
            },
        },
        new()
        {
            Name = "Dune Talon", Price = 8000, Zoom = ScopeOptics.Range(3f, 12f), FireRate = 0.35f, ClipSize = 10,
            Spread = 1, KickPower = 7f, Damage = 45, SemiAuto = true, ShotSound = "rifle-shot-1",
            DamageRating = 45, RangeRating = 60, StabilityRating = 55, FireRateRating = 75, ZoomRating = 45,
            Cartridge = "7.62 NATO 175 gr match", Ballistics = RifleLoads.Sniper(DragModel.G7, 0.243, 2600),
            Look = new RifleLook
            {
                Stock = RifleColors.Tan, Metal = RifleColors.Black, ScopeColor = RifleColors.Tan, ClassicStock = false,
                BarrelLength = 0.5f, Handguard = true, MagazineDepth = 0.09f, ScopeLength = 0.3f,
            },
        },
        new()
        {
            Name = "Granite .338", Price = 12000, Zoom = ScopeOptics.Range(5f, 20f), FireRate = 1.3f, ClipSize = 5,
            KickPower = 12f, Damage = 85, CooldownTime = 0.8f, ShotSound = "rifle-shot-2",
            DamageRating = 85, RangeRating = 85, StabilityRating = 75, FireRateRating = 25, ZoomRating = 80,
            Cartridge = ".338 Lapua Mag 250 gr match", Ballistics = RifleLoads.Sniper(DragModel.G7, 0.322, 2970),
            Look = new RifleLook
            {
                Stock = RifleColors.Synthetic, Metal = RifleColors.Blued, ClassicStock = false, BarrelLength = 0.74f,
                BarrelRadius = 0.014f, MuzzleBrake = true, Bipod = true, ScopeLength = 0.38f, ScopeRadius = 0.02f,
                ObjectiveRadius = 0.032f, MagazineDepth = 0.06f,
            },
        },
        new()
        {
            Name = "Timberline Magnum", Price = 18000, Zoom = ScopeOptics.Range(5f, 25f), FireRate = 1.4f, ClipSize = 4,
            KickPower = 14f, Damage = 100, CooldownTime = 0.9f, ShotSound = "rifle-shot-0",
            DamageRating = 100, RangeRating = 95, StabilityRating = 85, FireRateRating = 20, ZoomRating = 100,
            Cartridge = ".300 Win Mag 200 gr polymer tip", Ballistics = RifleLoads.Sniper(DragModel.G7, 0.301, 2850),
            Look = new RifleLook
            {
                Stock = RifleColors.DarkWalnut, Metal = RifleColors.Steel, BarrelLength = 0.72f, BarrelRadius = 0.013f,
                StockLength = 0.37f, MuzzleBrake = true, ScopeLength = 0.4f, ScopeRadius = 0.021f, ObjectiveRadius = 0.035f,
            },
        },
    };

    public static readonly RifleDefinition[] AssaultRifles =
    {
        new()
        {
            Name = "Scout Carbine", Price = 0, Zoom = ScopeOptics.Lever(1f, 6f), FireRate = 0.12f, ClipSize = 30, Spread = 3,
            KickPower = 3f, Damage = 20, SemiAuto = true, ShotSound = "suppressed-shot",
            DamageRating = 25, RangeRating = 30, StabilityRating = 55, FireRateRating = 90, ZoomRating = 15,
            Cartridge = "5.56 NATO 62 gr green tip", Ballistics = RifleLoads.Carbine(DragModel.G1, 0.304, 2900),
            Look = new RifleLook
            {
                Stock = RifleColors.Synthetic, Metal = RifleColors.Black, ClassicStock = false, Handguard = true,
                BarrelLength = 0.34f, MagazineDepth = 0.14f, ScopeLength = 0.14f, ScopeRadius = 0.016f, ObjectiveRadius = 0.02f,
            },
        },
        new()
        {
            Name = "Field AR", Price = 3000, Zoom = ScopeOptics.Lever(1f, 6f), FireRate = 0.1f, ClipSize = 30, Spread = 3,
            KickPower = 3.5f, Damage = 22, SemiAuto = true, ShotSound = "rifle-shot-1",
            DamageRating = 30, RangeRating = 35, StabilityRating = 50, FireRateRating = 100, ZoomRating = 20,
            Cartridge = ".223 Rem 55 gr ball", Ballistics = RifleLoads.Carbine(DragModel.G1, 0.269, 3240),
            Look = new RifleLook
            {
                Stock = RifleColors.Olive, Metal = RifleColors.Black, ScopeColor = RifleColors.Olive, ClassicStock = false,
                Handguard = true, BarrelLength = 0.38f, MagazineDepth = 0.14f, ScopeLength = 0.16f, ScopeRadius = 0.016f,
            },
        },
        new()
        {
            Name = "Ranger Battle Rifle", Price = 7000, Zoom = ScopeOptics.Lever(1.5f, 8f), FireRate = 0.15f, ClipSize = 20, Spread = 2,
            KickPower = 5f, Damage = 32, SemiAuto = true, ShotSound = "rifle-shot-2",
            DamageRating = 45, RangeRating = 50, StabilityRating = 60, FireRateRating = 80, ZoomRating = 30,
            Cartridge = "7.62 NATO 147 gr ball", Ballistics = RifleLoads.Carbine(DragModel.G1, 0.393, 2750),
            Look = new RifleLook
            {
                Stock = RifleColors.Tan, Metal = RifleColors.Black, ScopeColor = RifleColors.Black, ClassicStock = false,
                Handguard = true, BarrelLength = 0.46f, MagazineDepth = 0.11f, ScopeLength = 0.2f, MuzzleBrake = true,
            },
        },
    };

    /// <summary>The list the shop and the handler use in a mode: the sniper rifles in the two sniper modes.</summary>
    public static IReadOnlyList<RifleDefinition> ForMode(GamePlayMode mode) => IsSniperMode(mode) ? Snipers : AssaultRifles;

    public static string ListName(GamePlayMode mode) => IsSniperMode(mode) ? SniperList : AssaultList;

    public static bool IsSniperMode(GamePlayMode mode) => mode is GamePlayMode.Story or GamePlayMode.FreeHunting;
}
