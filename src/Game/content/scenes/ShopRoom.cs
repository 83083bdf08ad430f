using Wildscope.Platform.Rendering;

namespace RuvoveViri;

/// <summary>
/// The gun room behind the shop's screens: plank walls and floor with a warm pool of light baked into
/// their colours, a few trophies, and a turning pedestal whose cradle holds the rifle on display.
/// </summary>
public static class ShopRoom
{
    /// <summary>Where the rifle on display rests, in world space.</summary>
    public static readonly Vector3 RestPoint = new(0f, 1.08f, 0f);
    /// <summary>The backdrop spot the lamp lights, on the back wall.</summary>
    private static readonly Vector3 LightPool = new(0.2f, 1.3f, 3f);

    private static readonly Color Plank = new(0.42f, 0.26f, 0.15f);
    private static readonly Color FloorPlank = new(0.3f, 0.19f, 0.11f);
    private static readonly Color Trim = new(0.2f, 0.12f, 0.07f);
    private static readonly Color Felt = new(0.16f, 0.22f, 0.15f);
    private static readonly Color Brass = new(0.78f, 0.6f, 0.3f);
    private static readonly Color Bone = new(0.86f, 0.8f, 0.66f);

    /// <summary>Builds the room, its light and camera; returns the turning stand the rifles go on.</summary>
    public static Transform Build()
    {
        var r = RenderSettings.Current;
        r.FogEnabled = false;
        r.AmbientColor = new Color(0.42f, 0.36f, 0.3f);

        var room = new SceneObject("GunRoom");
        var shell = new SceneObject("Walls", room.Transform);
        shell.AddComponent<MeshRenderer>(m => { m.Mesh = Shell().ToMesh("gun-room"); m.Unlit = true; });
        var decor = new SceneObject("Trophies", room.Transform);
        decor.AddComponent<MeshRenderer>(m => { m.Mesh = Trophies().ToMesh("gun-room-trophies"); m.Unlit = true; });

        var lamp = new SceneObject("Lamp", room.Transform);
        lamp.Transform.EulerAngles = new Vector3(38f, 28f, 0f);
        lamp.AddComponent<Light>(l => { l.Color = new Color(1f, 0.9f, 0.76f); l.Intensity = 1.1f; });

        var pedestal = new SceneObject("Pedestal", room.Transform);
        pedestal.AddComponent<MeshRenderer>(m => m.Mesh = Pedestal().ToMesh("pedestal"));
        var stand = new SceneObject("Stand", room.Transform);
        stand.Transform.Position = new Vector3(RestPoint.X, 0.86f, RestPoint.Z);
        stand.Transform.EulerAngles = new Vector3(0f, -28f, 0f);
        stand.AddComponent<MeshRenderer>(m => m.Mesh = Cradle().ToMesh("cradle"));
        stand.AddComponent<DisplayStand>();

        // Looks a little right of the rifle so it sits in the open left part of the screen.
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(0.55f, 1.48f, -2.7f);
        cam.Transform.LookAt(new Vector3(0.55f, 1.0f, 0f));
        cam.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 35f;
            c.NearClip = 0.05f;
            c.FarClip = 40f;
            c.ClearFlags = CameraClearFlags.SolidColor;
            c.ClearColor = new Color(0.05f, 0.035f, 0.025f);
        });
        cam.AddComponent<Wildscope.Platform.Audio.AudioListener>();
        return stand.Transform;
    }

    /// <summary>A rifle under the stand, lying across the cradle and turning about its own middle.</summary>
    public static SceneObject Display(Transform stand, RifleDefinition def, int index)
    {
        var holder = new SceneObject("Display " + index + " " + def.Name, stand);
        holder.Transform.LocalPosition = new Vector3(0f, RestPoint.Y - 0.86f, 0f);
        holder.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        var look = def.Look;
        float back = -0.07f - look.StockLength, front = 0.16f + look.BarrelLength;
        var rifle = new SceneObject("Rifle", holder.Transform);
        rifle.Transform.LocalPosition = new Vector3(0f, 0f, -(back + front) * 0.5f);
        RifleModel.Build(rifle, look);
        holder.SetActive(false);
        return holder;
    }

    /// <summary>How much of the lamp's pool reaches a point: bright behind the stand, dim in the corners.</summary>
    private static float Glow(Vector3 p)
    {
        var d = p - LightPool;
        float fall = MathF.Exp(-(d.X * d.X * 0.16f + d.Y * d.Y * 0.35f + d.Z * d.Z * 0.1f));
        return 0.28f + 0.95f * fall;
    }

    private static Color Lit(Color c, Vector3 p) { float g = Glow(p); return new Color(c.R * g, c.G * g, c.B * g, c.A); }

    /// <summary>A face cut into tiles so the baked light can fall off across it.</summary>
    private static void Tiled(MeshFactory.Builder b, Vector3 origin, Vector3 u, Vector3 v, int nu, int nv, Func<int, int, Color> color)
    {
        for (int i = 0; i < nu; i++)
            for (int j = 0; j < nv; j++)
            {
                var a = origin + u * i + v * j;
                var c = color(i, j);
                Quad(b, a, a + v, a + u + v, a + u, c);
            }
    }

    /// <summary>A quad lit corner by corner, so the pool of light fades smoothly across the tiles.</summary>
    private static void Quad(MeshFactory.Builder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Color c)
    {
        var n = Vector3.Normalize(Vector3.Cross(p1 - p0, p2 - p0));
        int start = b.V.Count;
        foreach (var p in new[] { p0, p1, p2, p3 })
        {
            b.V.Add(p);
            b.N.Add(n);
            b.C.Add(Lit(c, p));
        }
        b.I.AddRange(new[] { start, start + 1, start + 2, start, start + 2, start + 3 });
    }

    private static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    private static MeshFactory.Builder Shell()
    {
        var b = new MeshFactory.Builder();
        var rng = new Random(11);
        var tones = new float[24];
        for (int i = 0; i < tones.Length; i++) tones[i] = 0.82f + (float)rng.NextDouble() * 0.3f;
        // Back wall: horizontal planks above a dark wainscot.
        Tiled(b, new Vector3(-6f, 0f, 3f), new Vector3(0.5f, 0f, 0f), new Vector3(0f, 0.18f, 0f), 24, 24,
            (i, j) => j < 5 ? Shade(Trim, 1f + (i % 2) * 0.08f) : Shade(Plank, tones[(j * 7 + i / 5) % tones.Length]));
        // The rail on top of the wainscot, standing a little proud of the wall.
        Tiled(b, new Vector3(-6f, 0.9f, 2.96f), new Vector3(0.5f, 0f, 0f), new Vector3(0f, 0.06f, 0f), 24, 1, (_, _) => Shade(Trim, 1.3f));
        // Floor planks running towards the wall.
        Tiled(b, new Vector3(-6f, 0f, -3f), new Vector3(0f, 0f, 0.6f), new Vector3(0.22f, 0f, 0f), 10, 55,
            (i, j) => Shade(FloorPlank, tones[(j * 5 + i) % tones.Length]));
        // Side walls closing the room in.
        Tiled(b, new Vector3(-4.2f, 0f, -3f), new Vector3(0f, 0f, 0.5f), new Vector3(0f, 0.3f, 0f), 12, 14, (i, j) => Shade(Plank, tones[(i + j) % tones.Length] * 0.8f));
        Tiled(b, new Vector3(5.2f, 0f, 3f), new Vector3(0f, 0f, -0.5f), new Vector3(0f, 0.3f, 0f), 12, 14, (i, j) => Shade(Plank, tones[(i * 3 + j) % tones.Length] * 0.8f));
        // A felt rug under the pedestal.
        Tiled(b, new Vector3(-1.3f, 0.005f, -1.1f), new Vector3(0.26f, 0f, 0f), new Vector3(0f, 0f, 0.22f), 10, 10,
            (i, j) => i == 0 || j == 0 || i == 9 || j == 9 ? Shade(Brass, 0.5f) : Felt);
        return b;
    }

    private static MeshFactory.Builder Trophies()
    {
        var b = new MeshFactory.Builder();
        foreach (var (x, y, s) in new[] { (-0.25f, 1.7f, 0.75f) })
        {
            var at = new Vector3(x, y, 2.95f);
            // plaque, skull, and a pair of branching antlers
            b.Add(MeshFactory.Cylinder(10), MeshFactory.Place(at, new Vector3(0.5f * s, 0.04f, 0.62f * s), new Vector3(90f, 0f, 0f)), Lit(Trim, at));
            LowPoly.Ellipsoid(b, at + new Vector3(0f, -0.02f, -0.08f), new Vector3(0.16f, 0.24f, 0.14f) * s, 4, 6, Lit(Bone, at));
            for (int side = -1; side <= 1; side += 2)
            {
                var root = at + new Vector3(side * 0.06f * s, 0.1f * s, -0.1f);
                var tip = root + new Vector3(side * 0.36f, 0.38f, -0.05f) * s;
                LowPoly.Tube(b, root, tip, 0.022f * s, 0.012f * s, 5, Lit(Bone, at));
                for (int k = 1; k <= 2; k++)
                {
                    var on = Vector3.Lerp(root, tip, k * 0.35f);
                    LowPoly.Tube(b, on, on + new Vector3(side * 0.04f, 0.17f, -0.03f) * s, 0.013f * s, 0.007f * s, 5, Lit(Bone, at));
                }
            }
        }
        // A brass lamp over the stand.
        var lampAt = new Vector3(0.2f, 2.75f, 2.9f);
        LowPoly.Tube(b, lampAt, lampAt + new Vector3(0f, -0.12f, -0.25f), 0.012f, 0.012f, 6, Shade(Brass, 0.8f));
        LowPoly.Tube(b, lampAt + new Vector3(-0.22f, -0.12f, -0.25f), lampAt + new Vector3(0.22f, -0.12f, -0.25f), 0.05f, 0.05f, 10, Shade(Brass, 0.9f));
        LowPoly.Tube(b, lampAt + new Vector3(-0.2f, -0.16f, -0.25f), lampAt + new Vector3(0.2f, -0.16f, -0.25f), 0.02f, 0.02f, 8, new Color(1f, 0.93f, 0.7f));
        return b;
    }

    private static MeshFactory.Builder Pedestal()
    {
        var b = new MeshFactory.Builder();
        var wood = new Color(0.24f, 0.14f, 0.08f);
        LowPoly.Tube(b, new Vector3(0f, 0f, 0f), new Vector3(0f, 0.1f, 0f), 0.5f, 0.48f, 24, wood);
        LowPoly.Tube(b, new Vector3(0f, 0.1f, 0f), new Vector3(0f, 0.78f, 0f), 0.3f, 0.26f, 24, new Color(0.3f, 0.18f, 0.1f));
        LowPoly.Tube(b, new Vector3(0f, 0.78f, 0f), new Vector3(0f, 0.84f, 0f), 0.5f, 0.52f, 24, wood);
        LowPoly.Tube(b, new Vector3(0f, 0.765f, 0f), new Vector3(0f, 0.785f, 0f), 0.44f, 0.44f, 24, Brass);
        return b;
    }

    /// <summary>The turning top: a felt disc and two padded posts the rifle lies across.</summary>
    private static MeshFactory.Builder Cradle()
    {
        var b = new MeshFactory.Builder();
        LowPoly.Tube(b, new Vector3(0f, -0.02f, 0f), new Vector3(0f, 0.025f, 0f), 0.48f, 0.48f, 28, Felt);
        LowPoly.Tube(b, new Vector3(0f, 0.024f, 0f), new Vector3(0f, 0.03f, 0f), 0.47f, 0.47f, 28, Brass, caps: false);
        foreach (float x in new[] { -0.2f, 0.24f })
        {
            LowPoly.Tube(b, new Vector3(x, 0.02f, 0f), new Vector3(x, 0.17f, 0f), 0.016f, 0.014f, 8, Brass);
            // a saddle the rifle rests in
            b.Add(MeshFactory.Cube(), MeshFactory.Place(new Vector3(x, 0.18f, 0f), new Vector3(0.05f, 0.02f, 0.09f)), new Color(0.12f, 0.08f, 0.05f));
        }
        return b;
    }
}
