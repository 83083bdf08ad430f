using Wildscope.Platform.Audio;
using Wildscope.Platform.Kits;
using Wildscope.Platform.Rendering;

namespace RuvoveViri;

/// <summary>
/// The survival side of the hunt scene, added after the rest is laid out: the kit's weapon records on
/// the rifles, the mode switch with the contract-killing and zombie content, and, in those modes, the
/// kit's player and the survival HUD in place of the mission's briefing.
/// </summary>
public static class SurvivalContent
{
    private const string SilencedShot = "suppressed-shot";

    public static EnviroActive Build()
    {
        var mode = Constants.CurrentSelectedMode;
        bool survival = mode is GamePlayMode.ContractKilling or GamePlayMode.Zombie;
        var player = Scene.Find("Player")!;
        var view = player.Transform.Find("Main Camera")!.SceneObject;
        var weaponView = view.Transform.Find(PlayerRig.WeaponViewName)!.SceneObject;
        var handler = player.GetComponent<GunHanddle>();

        var rifles = RifleCatalog.ForMode(mode);
        foreach (var child in weaponView.Transform.Children)
        {
            if (child.SceneObject.GetComponent<Gun>() is not { } gun) continue;
            var def = rifles.FirstOrDefault(d => child.Name.StartsWith(d.Name, StringComparison.Ordinal));
            child.SceneObject.AddComponent<PlayerWeapon>(w =>
            {
                if (def is null) return;
                // the carbine's suppressed report is not heard; heavier rounds carry further
                w.Silenced = def.ShotSound == SilencedShot;
                w.Loudness = 1f + MathF.Max(0f, def.Damage - 20) / 20f;
            });
            if (!survival) continue;
            gun.InfinityAmmo = false;
            if ((gun.Bullets ?? Templates.Load(RifleTemplates.PlainBulletPath)) is { } bullets) gun.Bullets = SurvivalTemplates.CharacterBullet(bullets);
        }
        weaponView.AddComponent<PlayerWeapons>();
        weaponView.AddComponent<SurvivalArsenal>(a => a.Handler = handler);
        new SceneObject(NpcRegistry.ObjectName).AddComponent<NpcRegistry>();

        ShooterPlayer? shooter = null;
        if (survival)
        {
            if (handler is not null) handler.Detection |= 1 << GameLayers.Character;
            shooter = player.AddComponent<ShooterPlayer>(p => { p.WeaponHolder = weaponView; p.View = view.Transform; });
            player.AddComponent<SurvivalPlayer>(p => p.DeathSound = ClipSynth.Death);
            Scene.Find("LevelContent")?.SetActive(false);
            Scene.Find("FreeHuntingContent")?.SetActive(false);
            BriefingOff();
        }

        var freeHunting = Scene.Find("FreeHunting");
        freeHunting?.SetActive(false);
        var contractOnly = new SceneObject("ContractKillingOnly");
        if (survival) SurvivalHudBuilder.Build(contractOnly.Transform);
        var contract = ContractContent.Build();
        contract.SetActive(false);
        var zombies = ZombieContent.Build();
        zombies.SetActive(false);

        if (mode == GamePlayMode.ContractKilling && !ContractBriefing.Read)
            ContractBriefingBuilder.Build(contract.GetComponentsInChildren<AI>(true).Count(a => a.factionNum == 2), contract.GetComponentsInChildren<AI>(true).Count(a => a.factionNum == 1));

        var obj = new SceneObject("EnviroActive");
        if (survival)
            obj.AddComponent<SurvivalRun>(r =>
            {
                r.Mode = mode;
                r.Contract = mode == GamePlayMode.ContractKilling ? contract : null;
                r.Waves = mode == GamePlayMode.Zombie ? zombies.GetComponent<WaveSpawner>() : null;
            });
        return obj.AddComponent<EnviroActive>(e =>
        {
            e.enviro = Scene.Find("Terrain");
            e.ContractKilling = contractOnly;
            e.FreeHunting = freeHunting;
            e.cruzaminal = contract;
            e.cruxzombie = zombies;
            e.wapon = weaponView;
            e.fpsplayer = shooter;
        });
    }

    /// <summary>No briefing and no countdown: the run goes on until the player dies or leaves.</summary>
    private static void BriefingOff()
    {
        // the HUD has not woken yet while the scene is laid out
        if (Scene.FindObjectOfType<UiReference>() is not { } hud) return;
        hud.InstrucionPanel?.SetActive(false);
        hud.CanvasPanel?.SetActive(true);
        var root = hud.Transform;
        foreach (var name in new[] { "ObjectivesPanel", "TimePanel", "StatsPanel" }) root.Find(name)?.SceneObject.SetActive(false);
    }

    /// <summary>
    /// The open ground nearest (x, z): rings of growing radius are searched around the point, so a post
    /// in the woods or the water moves a few metres, never out of the fight.
    /// </summary>
    internal static Vector3 Ground(float x, float z)
    {
        if (HuntingGround.IsOpenGround(x, z)) return new Vector3(x, HuntingGround.Height(x, z), z);
        for (float r = 2f; r <= 30f; r += 2f)
            for (int k = 0; k < 12; k++)
            {
                float a = k * MathF.PI / 6f;
                float px = x + MathF.Cos(a) * r, pz = z + MathF.Sin(a) * r;
                if (HuntingGround.IsOpenGround(px, pz)) return new Vector3(px, HuntingGround.Height(px, pz), pz);
            }
        return new Vector3(x, HuntingGround.Height(x, z), z);
    }
}
