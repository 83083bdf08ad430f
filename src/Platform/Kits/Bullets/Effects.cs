using System.Numerics;
using Wildscope.Platform.Core;
using Wildscope.Platform.Physics;
using Wildscope.Platform.Rendering;

namespace Wildscope.Platform.Kits;

/// <summary>
/// Shot effects built from primitives: impact puff, impact mark, muzzle flash, ejected casing and the
/// bullet tracer. Each spawn returns its object, which removes itself after its lifetime; the
/// templates serve as receiver particles and marks and as a rifle's flash and casing.
/// </summary>
public static class Effects
{
    private static Mesh? starMesh;
    private static Template? puffTemplate, markTemplate, flashTemplate, casingTemplate;

    public static readonly Color DustColor = new(0.62f, 0.56f, 0.47f, 0.75f);
    public static readonly Color MarkColor = new(0.07f, 0.06f, 0.05f, 0.9f);
    public static readonly Color FlashColor = new(1f, 0.78f, 0.3f, 0.95f);
    public static readonly Color BrassColor = new(0.8f, 0.62f, 0.25f);

    /// <summary>An impact puff (dust-coloured spheres that swell and fade) for a receiver's particle.</summary>
    public static Template PuffTemplate => puffTemplate ??= new Template("Effects/ImpactPuff", () => BuildPuff(DustColor, 0.8f));

    /// <summary>A dark mark facing along the template's forward, for a receiver's impact mark.</summary>
    public static Template MarkTemplate => markTemplate ??= new Template("Effects/ImpactMark", () => BuildMark(0.1f, 20f));

    /// <summary>A muzzle flash pointing along the template's forward, gone after a few hundredths of a second.</summary>
    public static Template MuzzleFlashTemplate => flashTemplate ??= new Template("Effects/MuzzleFlash", () => BuildFlash(0.25f, 0.06f));

    /// <summary>A brass casing with a body; whoever spawns it throws it and sets its lifetime.</summary>
    public static Template CasingTemplate => casingTemplate ??= new Template("Effects/Casing", BuildCasing);

    /// <summary>
    /// A puff at a hit point, rising off the surface along <paramref name="normal"/>: <paramref name="size"/>
    /// times the standard one, drifting out at <paramref name="rise"/> metres a second.
    /// </summary>
    public static SceneObject ImpactPuff(Vector3 point, Vector3 normal, Color? color = null, float lifeTime = 0.8f, float size = 1f, float rise = 0.4f)
    {
        var obj = BuildPuff(color ?? DustColor, lifeTime, size, rise);
        obj.Transform.SetPositionAndRotation(point, VectorMath.LookRotation(normal));
        return obj;
    }

    /// <summary>A dark mark on the surface at a hit point, carried by <paramref name="parent"/> when given.</summary>
    public static SceneObject ImpactMark(Vector3 point, Vector3 normal, Transform? parent = null, float lifeTime = 20f, float size = 0.1f)
    {
        var obj = BuildMark(size, lifeTime);
        obj.Transform.SetPositionAndRotation(point, VectorMath.LookRotation(normal));
        if (parent is not null && parent.Alive) obj.Transform.SetParent(parent, true);
        return obj;
    }

    /// <summary>A flash at the muzzle pointing along <paramref name="rotation"/>'s forward, carried by <paramref name="parent"/> when given.</summary>
    public static SceneObject MuzzleFlash(Vector3 position, Quaternion rotation, Transform? parent = null, float lifeTime = 0.06f, float size = 0.25f)
    {
        var obj = BuildFlash(size, lifeTime);
        obj.Transform.SetPositionAndRotation(position, rotation);
        if (parent is not null && parent.Alive) obj.Transform.SetParent(parent, true);
        return obj;
    }

    /// <summary>
    /// Throws a casing out along <paramref name="direction"/> (the ejection port's side), spinning; it
    /// falls, comes to rest and is removed after <paramref name="lifeTime"/> seconds.
    /// </summary>
    public static SceneObject EjectCasing(Vector3 position, Quaternion rotation, Vector3 direction, float lifeTime = 5f)
    {
        var obj = CasingTemplate.Instantiate(position, rotation);
        var body = obj.GetComponent<Rigidbody>()!;
        var side = direction.Normalized();
        body.Velocity = side * 2.5f + VectorMath.Up * 1.5f + Rng.InsideUnitSphere * 0.3f;
        body.AngularVelocity = Rng.InsideUnitSphere * 20f;
        EngineObject.Destroy(obj, lifeTime);
        return obj;
    }

    /// <summary>The thin streak a tracer bullet draws behind itself; the bullet stretches it as it flies.</summary>
    internal static SceneObject CreateTracer(Transform bullet, Color color, float width)
    {
        var obj = new SceneObject("Tracer", bullet);
        obj.Transform.LocalScale = new Vector3(width, width, 1e-3f);
        obj.AddComponent<MeshRenderer>(r => { r.Mesh = MeshFactory.Cube(); r.Color = color; r.Unlit = true; });
        return obj;
    }

    private static SceneObject BuildPuff(Color color, float lifeTime, float size = 1f, float rise = 0.4f)
    {
        var root = new SceneObject("ImpactPuff");
        for (int i = 0; i < 5; i++)
        {
            var ball = new SceneObject("Puff", root.Transform);
            var jitter = Rng.InsideUnitSphere * 0.05f;
            ball.Transform.LocalPosition = new Vector3(jitter.X, jitter.Y, 0.03f + i * 0.04f + MathF.Abs(jitter.Z)) * size;
            ball.Transform.LocalScale = Vector3.One * ((0.06f + 0.02f * i) * size);
            ball.AddComponent<MeshRenderer>(r => { r.Mesh = MeshFactory.Sphere(); r.Color = color; r.Unlit = true; });
        }
        root.AddComponent<EffectFader>(f => { f.LifeTime = lifeTime; f.Growth = 3f; f.Drift = new Vector3(0, 0, rise); });
        return root;
    }

    private static SceneObject BuildMark(float size, float lifeTime)
    {
        var root = new SceneObject("ImpactMark");
        var quad = new SceneObject("Mark", root.Transform);
        // lifted off the surface so it does not flicker into it; the quad faces -Z, so it is turned to face out
        quad.Transform.LocalPosition = new Vector3(0, 0, 0.01f);
        quad.Transform.LocalRotation = VectorMath.Euler(0, 180, Rng.Range(0f, 360f));
        quad.Transform.LocalScale = new Vector3(size, size, 1f);
        quad.AddComponent<MeshRenderer>(r => { r.Mesh = MeshFactory.Quad(); r.Color = MarkColor; r.Unlit = true; });
        root.AddComponent<EffectFader>(f => { f.LifeTime = lifeTime; f.FadeShare = 0.2f; });
        return root;
    }

    private static SceneObject BuildFlash(float size, float lifeTime)
    {
        var root = new SceneObject("MuzzleFlash");
        var star = new SceneObject("Star", root.Transform);
        star.Transform.LocalScale = Vector3.One * size;
        star.Transform.LocalRotation = VectorMath.Euler(0, 0, Rng.Range(0f, 360f));
        star.AddComponent<MeshRenderer>(r => { r.Mesh = StarMesh; r.Color = FlashColor; r.Unlit = true; });
        var cone = new SceneObject("Cone", root.Transform);
        // the cone's tip (+Y) turned onto the muzzle's forward
        cone.Transform.LocalRotation = VectorMath.Euler(90, 0, 0);
        cone.Transform.LocalPosition = new Vector3(0, 0, size * 0.6f);
        cone.Transform.LocalScale = new Vector3(size * 0.35f, size * 1.2f, size * 0.35f);
        cone.AddComponent<MeshRenderer>(r => { r.Mesh = MeshFactory.Cone(); r.Color = FlashColor; r.Unlit = true; });
        root.AddComponent<EffectFader>(f => { f.LifeTime = lifeTime; f.Growth = 1.4f; f.KeepObject = true; });
        return root;
    }

    private static SceneObject BuildCasing()
    {
        var root = new SceneObject("Casing");
        var shell = new SceneObject("Shell", root.Transform);
        shell.Transform.LocalScale = new Vector3(0.013f, 0.055f, 0.013f);
        shell.AddComponent<MeshRenderer>(r => { r.Mesh = MeshFactory.Cylinder(); r.Color = BrassColor; });
        root.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.02f, 0.055f, 0.02f));
        root.AddComponent<Rigidbody>(b => { b.Mass = 0.01f; b.Drag = 0.2f; b.AngularDrag = 2f; });
        root.AddComponent<CasingSetup>();
        return root;
    }

    /// <summary>An eight-pointed flat star facing both ways, for the flash seen from behind the muzzle.</summary>
    private static Mesh StarMesh => starMesh ??= BuildStar();

    private static Mesh BuildStar()
    {
        var b = new MeshFactory.Builder();
        const int points = 8;
        for (int i = 0; i < points * 2; i++)
        {
            float a0 = MathF.PI * i / points, a1 = MathF.PI * (i + 1) / points;
            float r0 = i % 2 == 0 ? 0.5f : 0.18f, r1 = i % 2 == 0 ? 0.18f : 0.5f;
            var p0 = new Vector3(MathF.Cos(a0) * r0, MathF.Sin(a0) * r0, 0);
            var p1 = new Vector3(MathF.Cos(a1) * r1, MathF.Sin(a1) * r1, 0);
            b.Tri(Vector3.Zero, p0, p1, Color.White);
            b.Tri(Vector3.Zero, p1, p0, Color.White);
        }
        return b.ToMesh("muzzle-star");
    }
}
