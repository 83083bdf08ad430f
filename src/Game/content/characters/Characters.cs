using Wildscope.Platform.Audio;
using Wildscope.Platform.Kits;
using Wildscope.Platform.Navigation;
using Wildscope.Platform.Rendering;

namespace RuvoveViri;

/// <summary>
/// Whole characters ready for a scene, the way the templates were laid out: a root on the character
/// layer with a navigation agent, the attack and the brain, and the model as a child that
/// carries the animation and a hit box on each body part. Zombies hit with their hands (faction 3), hostile riflemen shoot (faction 2),
/// allies in orange vests shoot and follow on use (faction 1).
/// </summary>
public static class Characters
{
    /// <summary>Creates a character at a point; <paramref name="setup"/> adjusts the brain before it wakes.</summary>
    public static AI Create(CharacterKind kind, Vector3 position, bool stateMachine = false, Action<AI>? setup = null, float yaw = 0f)
    {
        var look = CharacterLook.For(kind);
        var root = new SceneObject(kind.ToString()) { Layer = GameLayers.Character, Tag = "Enemy" };
        if (kind == CharacterKind.Ally) root.Tag = "Untagged";
        root.Transform.SetPositionAndRotation(position, VectorMath.Euler(0f, yaw, 0f));
        var model = CharacterModels.Build(kind, stateMachine, root.Transform);
        foreach (var t in model.GetComponentsInChildren<Transform>(true)) t.SceneObject.Layer = GameLayers.Character;

        CharacterHitBoxes.Add(model.Transform, look.Height);
        root.AddComponent<NavAgent>(a => { a.Radius = 0.3f; a.Height = look.Height; a.AngularSpeed = 360f; });
        root.AddComponent<NpcAttack>(a =>
        {
            a.Melee = kind == CharacterKind.Zombie;
            a.Damage = kind == CharacterKind.Zombie ? 12f : 8f;
            a.Muzzle = model.Transform.FindDeep("Muzzle");
            a.MuzzleFlash = model.Transform.FindDeep("MuzzleFlash")?.SceneObject.GetComponent<MeshRenderer>();
            a.FireSound = kind == CharacterKind.Zombie ? ClipSynth.HurtGrunt : ClipSynth.RifleShot(2);
            a.Mask = ~(1 << 2);
        });
        return root.AddComponent<AI>(ai =>
        {
            ai.IsLacacy = !stateMachine;
            ai.objectWithAnims = model.Transform;
            ai.eyeHeight = look.Height * 0.92f;
            ai.footSteps = ClipSynth.Footsteps();
            ai.walkStepTime = kind == CharacterKind.Zombie ? 0.7f : 0.52f;
            ai.runStepTime = 0.33f;
            switch (kind)
            {
                case CharacterKind.Zombie:
                    ai.factionNum = 3;
                    ai.shootRange = 1.8f;
                    ai.walkSpeed = 0.8f;
                    ai.runSpeed = 3.2f;
                    ai.tauntSnds = new[] { ClipSynth.ZombieGroan };
                    ai.alertSnds = new[] { ClipSynth.ZombieGroan };
                    break;
                case CharacterKind.Hostile:
                    ai.factionNum = 2;
                    ai.walkSpeed = 1.4f;
                    ai.runSpeed = 5f;
                    break;
                default:
                    ai.factionNum = 1;
                    ai.followOnUse = true;
                    ai.walkSpeed = 1.5f;
                    ai.runSpeed = 5f;
                    break;
            }
            setup?.Invoke(ai);
        });
    }
}
