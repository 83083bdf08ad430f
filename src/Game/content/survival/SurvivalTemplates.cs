using Wildscope.Platform.Audio;
using Wildscope.Platform.Kits;
using Wildscope.Platform.Physics;
using Wildscope.Platform.Rendering;

namespace RuvoveViri;

/// <summary>
/// The survival modes' templates: the three characters with their damage component and body
/// remover, and the rifle they drop.
/// </summary>
public static class SurvivalTemplates
{
    public const string ZombiePath = "Survival/Zombie";
    public const string HostilePath = "Survival/Hostile";
    public const string AllyPath = "Survival/Ally";
    public const string RiflePickupPath = "Survival/RiflePickup";

    public static void Register(Engine engine)
    {
        var t = engine.Templates;
        t.Register(ZombiePath, () => Character(CharacterKind.Zombie, Vector3.Zero).SceneObject);
        t.Register(HostilePath, () => Character(CharacterKind.Hostile, Vector3.Zero).SceneObject);
        t.Register(AllyPath, () => Character(CharacterKind.Ally, Vector3.Zero).SceneObject);
        t.Register(RiflePickupPath, RiflePickup);
        t.Register("Menus/" + SurvivalRun.ResultPanel, SurvivalResultBuilder.Build);
    }

    /// <summary>A character with its damage component; <paramref name="setup"/> adjusts the brain before it wakes.</summary>
    public static AI Character(CharacterKind kind, Vector3 at, Action<AI>? setup = null, float yaw = 0f)
    {
        var ai = Characters.Create(kind, at, false, setup, yaw);
        var obj = ai.SceneObject;
        obj.AddComponent<BodyRemover>(r => r.Enabled = false);
        obj.AddComponent<CharacterDamage>(d =>
        {
            d.IsLacacy = ai.IsLacacy;
            d.AIComponent = ai;
            d.hitPoints = kind == CharacterKind.Zombie ? 90f : 100f;
            d.dieSound = kind == CharacterKind.Zombie ? ClipSynth.ZombieGroan : ClipSynth.Death;
            d.gunObj = kind == CharacterKind.Zombie ? null : obj.Transform.FindDeep("Rifle");
            d.gunItem = d.gunObj is null ? null : Templates.Load(RiflePickupPath);
            d.gunItemRotation = new Vector3(0f, 0f, 90f);
            d.sloMoDeathChance = 0.08f;
        });
        return ai;
    }

    /// <summary>The rifle's own bullet, made to hit characters as well as animals.</summary>
    public static Template CharacterBullet(Template original) => new(original.Path + "+Characters", () =>
    {
        var b = original.Instantiate();
        if (b.GetComponent<Bullet>() is { } bullet) bullet.Mask |= 1 << GameLayers.Character;
        return b;
    });

    private static SceneObject RiflePickup()
    {
        var root = new SceneObject("RiflePickup");
        var mesh = MeshFactory.Combine("rifle-pickup",
            (MeshFactory.Cube(), Matrix4x4.CreateScale(0.06f, 0.08f, 0.75f), new Color(0.12f, 0.12f, 0.13f)),
            (MeshFactory.Cube(), Matrix4x4.CreateScale(0.07f, 0.14f, 0.28f) * Matrix4x4.CreateTranslation(0f, -0.03f, -0.42f), new Color(0.33f, 0.24f, 0.14f)));
        root.AddComponent<MeshRenderer>(r => r.Mesh = mesh);
        root.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.1f, 0.12f, 1f));
        root.AddComponent<Rigidbody>(b => b.Mass = 3f);
        var pick = new SceneObject("PickupZone", root.Transform);
        pick.AddComponent<SphereCollider>(s => { s.Radius = 0.9f; s.IsTrigger = true; });
        root.AddComponent<WeaponPickup>(p => p.Rounds = 15);
        return root;
    }
}
