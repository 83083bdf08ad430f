using Wildscope.Platform.Physics;
using Wildscope.Platform.Rendering;

namespace RuvoveViri;

/// <summary>What stands around a bike course: trees, far hills, and the working props (rotors, blades, a dish, a windmill).</summary>
public static class BikeScenery
{
    private static SceneObject Model(string name, Transform parent, Vector3 position, Mesh mesh, float yaw = 0f, float scale = 1f)
    {
        var o = SceneObject.Create(name, parent, position);
        o.Transform.LocalRotation = VectorMath.Euler(new Vector3(0f, yaw, 0f));
        o.Transform.LocalScale = new Vector3(scale);
        o.AddComponent<MeshRenderer>(r => r.Mesh = mesh);
        return o;
    }

    public static Mesh Pine(Color needles)
    {
        var b = new MeshFactory.Builder();
        LowPoly.Tube(b, Vector3.Zero, new Vector3(0f, 1.6f, 0f), 0.22f, 0.16f, 6, new Color(0.36f, 0.25f, 0.16f));
        for (int i = 0; i < 3; i++)
        {
            float y = 1.2f + i * 1.3f, r = 1.9f - i * 0.5f;
            LowPoly.Tube(b, new Vector3(0f, y, 0f), new Vector3(0f, y + 2.2f, 0f), r, 0f, 7, needles * (1f - i * 0.06f));
        }
        return b.ToMesh("pine");
    }

    public static Mesh Broadleaf(Color leaves)
    {
        var b = new MeshFactory.Builder();
        LowPoly.Tube(b, Vector3.Zero, new Vector3(0f, 2.4f, 0f), 0.26f, 0.18f, 6, new Color(0.4f, 0.28f, 0.18f));
        LowPoly.Ellipsoid(b, new Vector3(0f, 3.6f, 0f), new Vector3(3.4f, 3f, 3.4f), 4, 8, leaves);
        LowPoly.Ellipsoid(b, new Vector3(0.7f, 4.4f, 0.3f), new Vector3(2f, 1.8f, 2f), 3, 7, leaves * 1.08f);
        return b.ToMesh("broadleaf");
    }

    /// <summary>Trees either side of the course, kept clear of the road's path.</summary>
    public static void Woods(Transform parent, IReadOnlyList<Vector2> path, float length, Mesh pine, Mesh broad, int seed)
    {
        var rng = new Random(seed);
        for (float z = -20f; z < length + 30f; z += 7f)
            foreach (float side in new[] { -1f, 1f })
                for (int k = 0; k < 2; k++)
                {
                    float x = BikeLevels.PathX(path, z) + side * (13f + k * 9f + (float)rng.NextDouble() * 8f);
                    float zz = z + (float)rng.NextDouble() * 5f;
                    bool isPine = rng.NextDouble() < 0.6;
                    Model(isPine ? "Pine" : "Tree", parent, new Vector3(x, 0f, zz), isPine ? pine : broad,
                        (float)rng.NextDouble() * 360f, 0.8f + (float)rng.NextDouble() * 0.6f);
                }
    }

    /// <summary>Hills on the horizon.</summary>
    public static void Hills(Transform parent, float length)
    {
        var rng = new Random(5);
        var b = new MeshFactory.Builder();
        for (int i = 0; i < 18; i++)
        {
            float a = i / 18f * MathF.PI * 2f;
            var c = new Vector3(MathF.Sin(a) * 260f, -2f, length * 0.5f + MathF.Cos(a) * 300f);
            float h = 40f + (float)rng.NextDouble() * 60f, r = 70f + (float)rng.NextDouble() * 50f;
            LowPoly.Tube(b, c, c + new Vector3(0f, h, 0f), r, r * 0.15f, 9, new Color(0.38f, 0.5f, 0.42f));
        }
        var o = SceneObject.Create("Hills", parent);
        o.AddComponent<MeshRenderer>(r => r.Mesh = b.ToMesh("hills"));
    }

    /// <summary>A hovering helicopter whose main and tail rotors spin.</summary>
    public static SceneObject Helicopter(Transform parent, Vector3 position, float yaw)
    {
        var b = new MeshFactory.Builder();
        var paint = new Color(0.95f, 0.78f, 0.1f);
        LowPoly.Ellipsoid(b, new Vector3(0f, 0f, 0f), new Vector3(2.2f, 2f, 4f), 5, 10, paint);
        LowPoly.Ellipsoid(b, new Vector3(0f, 0.25f, 1.2f), new Vector3(1.7f, 1.2f, 1.6f), 4, 8, new Color(0.35f, 0.55f, 0.7f));
        LowPoly.Tube(b, new Vector3(0f, 0.2f, -1.6f), new Vector3(0f, 0.5f, -5.6f), 0.45f, 0.18f, 6, paint);
        foreach (float side in new[] { -0.8f, 0.8f })
        {
            LowPoly.Tube(b, new Vector3(side, -1.5f, -1.3f), new Vector3(side, -1.5f, 1.5f), 0.07f, 0.07f, 5, BikeCourse.Steel);
            LowPoly.Tube(b, new Vector3(side, -1.5f, 0f), new Vector3(side * 0.6f, -0.8f, 0f), 0.05f, 0.05f, 4, BikeCourse.Steel);
        }
        LowPoly.Tube(b, new Vector3(0f, 1f, 0f), new Vector3(0f, 1.35f, 0f), 0.15f, 0.15f, 6, BikeCourse.Steel);
        var heli = Model("Helicopter", parent, position, b.ToMesh("helicopter"), yaw);
        heli.AddComponent<global::updownmover>(u => { u.points = 2f; u.delayspeed = 1f; u.axis = "y"; });

        // rotors spin about their own forward axis, so the main rotor's forward points up
        var main = SceneObject.Create("MainRotor", heli.Transform, new Vector3(0f, 1.4f, 0f));
        main.Transform.LocalRotation = VectorMath.Euler(new Vector3(-90f, 0f, 0f));
        main.AddComponent<MeshRenderer>(r => r.Mesh = Blades(2, 4.6f, 0.28f, new Color(0.15f, 0.15f, 0.16f)));
        main.AddComponent<global::helicopter>();
        var tail = SceneObject.Create("TailRotor", heli.Transform, new Vector3(0.3f, 0.55f, -5.5f));
        tail.Transform.LocalRotation = VectorMath.Euler(new Vector3(0f, 90f, 0f));
        tail.AddComponent<MeshRenderer>(r => r.Mesh = Blades(2, 0.8f, 0.12f, new Color(0.15f, 0.15f, 0.16f)));
        tail.AddComponent<RuvoveViri.helicopter>();
        return heli;
    }

    /// <summary><paramref name="count"/> blades in the XY plane about the origin (spinning about Z).</summary>
    public static Mesh Blades(int count, float length, float width, Color color)
    {
        var b = new MeshFactory.Builder();
        for (int i = 0; i < count; i++)
        {
            float a = i * MathF.PI * 2f / count;
            var dir = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
            var across = new Vector3(-dir.Y, dir.X, 0f);
            LowPoly.Slab(b, dir * 0.1f, dir * length, across, width, width * 0.7f, 0.05f, color);
        }
        LowPoly.Tube(b, new Vector3(0f, 0f, -0.1f), new Vector3(0f, 0f, 0.15f), 0.18f, 0.1f, 6, BikeCourse.Steel);
        return b.ToMesh("blades");
    }

    /// <summary>A turnstile of blades beside the road: one degree a frame about its post, and a hurdle to touch.</summary>
    public static SceneObject BladeObstacle(Transform parent, Vector2 at)
    {
        var post = Model("BladePost", parent, new Vector3(at.X, 0f, at.Y), PostMesh());
        var blades = SceneObject.Create("Blades", post.Transform, new Vector3(0f, 0.9f, 0f));
        blades.Tag = "hurdle";
        var bar = new MeshFactory.Builder();
        bar.Add(MeshFactory.Cube(), MeshFactory.Place(Vector3.Zero, new Vector3(5f, 0.25f, 0.25f)), new Color(0.9f, 0.15f, 0.1f));
        bar.Add(MeshFactory.Cube(), MeshFactory.Place(Vector3.Zero, new Vector3(0.25f, 0.25f, 5f)), BikeCourse.Paint);
        blades.AddComponent<MeshRenderer>(r => r.Mesh = bar.ToMesh("turnstile"));
        blades.AddComponent<BoxCollider>(c => c.Size = new Vector3(5f, 0.3f, 0.3f));
        blades.AddComponent<global::bladeobs>();
        return post;
    }

    private static Mesh PostMesh()
    {
        var b = new MeshFactory.Builder();
        LowPoly.Tube(b, Vector3.Zero, new Vector3(0f, 1.05f, 0f), 0.14f, 0.1f, 6, new Color(0.25f, 0.25f, 0.28f));
        return b.ToMesh("blade-post");
    }

    /// <summary>A windmill whose sails turn at a steady rate.</summary>
    public static SceneObject Windmill(Transform parent, Vector3 position, float yaw)
    {
        var b = new MeshFactory.Builder();
        LowPoly.Tube(b, Vector3.Zero, new Vector3(0f, 9f, 0f), 2.4f, 1.5f, 8, new Color(0.88f, 0.84f, 0.76f));
        LowPoly.Tube(b, new Vector3(0f, 9f, 0f), new Vector3(0f, 11.5f, 0f), 1.8f, 0f, 8, new Color(0.5f, 0.22f, 0.16f));
        var mill = Model("Windmill", parent, position, b.ToMesh("windmill"), yaw);
        var sails = SceneObject.Create("Sails", mill.Transform, new Vector3(0f, 8.6f, 2.1f));
        sails.AddComponent<MeshRenderer>(r => r.Mesh = Blades(4, 6f, 1.1f, new Color(0.92f, 0.9f, 0.85f)));
        sails.AddComponent<global::RotateanyObject>(s => { s.speed = 35f; s.rotationaxis = "z"; });
        return mill;
    }

    /// <summary>A hut with a dish on its roof, sweeping the sky.</summary>
    public static SceneObject DishHut(Transform parent, Vector3 position, float yaw)
    {
        var hut = BikeCourse.Box("Hut", parent, position + new Vector3(0f, 1.5f, 0f), new Vector3(4f, 3f, 3.5f), new Color(0.75f, 0.68f, 0.58f), solid: true, yaw: yaw);
        var dish = SceneObject.Create("Dish", parent, position + new Vector3(0f, 3.6f, 0f));
        dish.Transform.LocalRotation = VectorMath.Euler(new Vector3(-30f, yaw, 0f));
        var m = new MeshFactory.Builder();
        LowPoly.Tube(m, new Vector3(0f, 0f, 0.5f), new Vector3(0f, 0f, -0.1f), 1.2f, 0.2f, 10, new Color(0.9f, 0.9f, 0.92f));
        LowPoly.Tube(m, Vector3.Zero, new Vector3(0f, 0f, 1f), 0.04f, 0.04f, 4, BikeCourse.Steel);
        dish.AddComponent<MeshRenderer>(r => r.Mesh = m.ToMesh("dish"));
        dish.AddComponent<global::Dishrole>();
        return hut;
    }

    /// <summary>A big tyre on the start gantry, rolling in place.</summary>
    public static SceneObject StartGantry(Transform parent, Vector2 at)
    {
        var gantry = SceneObject.Create("StartGantry", parent, new Vector3(at.X, 0f, at.Y));
        foreach (float side in new[] { -1f, 1f })
            BikeCourse.Box("Pillar", gantry.Transform, new Vector3(side * 5f, 2.5f, 0f), new Vector3(0.5f, 5f, 0.5f), new Color(0.2f, 0.45f, 0.8f));
        BikeCourse.Box("Beam", gantry.Transform, new Vector3(0f, 5.2f, 0f), new Vector3(10.6f, 0.6f, 0.6f), new Color(0.2f, 0.45f, 0.8f));
        var tyre = SceneObject.Create("Tyre", gantry.Transform, new Vector3(0f, 6.6f, 0f));
        tyre.Transform.LocalScale = new Vector3(3.5f);
        tyre.AddComponent<MeshRenderer>(r => r.Mesh = BikeModel.Wheel());
        tyre.AddComponent<global::tyrerot>();
        return gantry;
    }

    /// <summary>A tree beside the road that falls when the bike passes its trigger.</summary>
    public static SceneObject FallingTree(Transform parent, Vector3 position, Mesh pine)
    {
        var tree = Model("FallingTree", parent, position, pine, 0f, 1.3f);
        tree.AddComponent<TreeFall>();
        return tree;
    }

    /// <summary>Birds circling above whoever rides, following the player.</summary>
    public static SceneObject Flock(Transform parent)
    {
        var follow = SceneObject.Create("Flock", parent);
        follow.AddComponent<global::lookatplayer>();
        var ring = SceneObject.Create("Circle", follow.Transform, new Vector3(0f, 14f, 0f));
        ring.Transform.LocalRotation = VectorMath.Euler(new Vector3(-90f, 0f, 0f));
        ring.AddComponent<RuvoveViri.RotateanyObject>(s => s.speed = 40f);
        var bird = new MeshFactory.Builder();
        var dark = new Color(0.1f, 0.1f, 0.12f);
        LowPoly.TwoSided(bird, new Vector3(0f, 0f, 0.2f), new Vector3(-0.9f, 0.25f, -0.1f), new Vector3(0f, 0f, -0.2f), dark);
        LowPoly.TwoSided(bird, new Vector3(0f, 0f, 0.2f), new Vector3(0.9f, 0.25f, -0.1f), new Vector3(0f, 0f, -0.2f), dark);
        var mesh = bird.ToMesh("bird");
        for (int i = 0; i < 5; i++)
        {
            float a = i / 5f * MathF.PI * 2f;
            // the circle's forward is up: its local X/Y plane is the sky
            var b = SceneObject.Create("Bird", ring.Transform, new Vector3(MathF.Cos(a) * (7f + i), MathF.Sin(a) * (7f + i), i * 0.8f));
            b.Transform.LocalRotation = VectorMath.Euler(new Vector3(90f, 0f, -a * Mathf.Rad2Deg));
            b.AddComponent<MeshRenderer>(r => r.Mesh = mesh);
        }
        return follow;
    }

    /// <summary>A balloon on a string that rises on its own body.</summary>
    public static SceneObject Balloon()
    {
        var o = new SceneObject("Balloon");
        var b = new MeshFactory.Builder();
        var colors = new[] { new Color(0.95f, 0.2f, 0.2f), new Color(0.2f, 0.6f, 0.95f), new Color(0.98f, 0.85f, 0.2f) };
        LowPoly.Ellipsoid(b, new Vector3(0f, 1.2f, 0f), new Vector3(0.7f, 0.85f, 0.7f), 5, 8, colors[Rng.Range(0, colors.Length)]);
        LowPoly.Tube(b, Vector3.Zero, new Vector3(0f, 0.8f, 0f), 0.01f, 0.01f, 3, Color.White);
        o.AddComponent<MeshRenderer>(r => r.Mesh = b.ToMesh("balloon"));
        o.AddComponent<Rigidbody>(r => { r.UseGravity = false; r.Mass = 0.05f; });
        o.AddComponent<global::rightmove>();
        return o;
    }

    /// <summary>The fire left where a bomb went off; it burns out by itself.</summary>
    public static SceneObject Fire()
    {
        var o = new SceneObject("BombFire");
        var b = new MeshFactory.Builder();
        var rng = new Random(3);
        for (int i = 0; i < 7; i++)
        {
            var p = new Vector3((float)rng.NextDouble() * 1.2f - 0.6f, 0f, (float)rng.NextDouble() * 1.2f - 0.6f);
            float h = 1f + (float)rng.NextDouble() * 1.4f;
            LowPoly.Tube(b, p, p + new Vector3(0f, h, 0f), 0.35f, 0f, 5, i % 2 == 0 ? new Color(1f, 0.45f, 0.05f) : new Color(1f, 0.8f, 0.15f));
        }
        for (int i = 0; i < 3; i++)
            LowPoly.Ellipsoid(b, new Vector3(0.3f * i - 0.3f, 2.6f + i * 0.5f, 0.2f * i), new Vector3(0.7f + i * 0.2f, 0.5f + i * 0.15f, 0.7f + i * 0.2f), 3, 6, new Color(0.3f, 0.3f, 0.32f));
        o.AddComponent<MeshRenderer>(r => { r.Mesh = b.ToMesh("fire"); r.Unlit = true; });
        o.AddComponent<global::destroyprefab>();
        return o;
    }
}
