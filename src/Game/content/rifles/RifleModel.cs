using Wildscope.Platform.Rendering;

namespace RuvoveViri;

/// <summary>
/// Builds a first-person rifle from primitives: stock, receiver, barrel, scope with lenses and rings,
/// bolt handle and magazine. Origin at the receiver, +Z along the barrel, +X to the right. The moving
/// parts are their own objects ("Model/Bolt", "Model/Magazine") so the clips can work them.
/// </summary>
public static class RifleModel
{
    public const string ModelName = "Model";
    public const string BoltName = "Bolt";
    public const string MagazineName = "Magazine";
    public const string MuzzleName = "MuzzlePoint";
    public const string ShellSpawnName = "ShellSpawn";

    private const float ReceiverFront = 0.16f;
    private const float ReceiverBack = -0.07f;
    private const float ScopeHeight = 0.062f;
    private static readonly Vector3 BoltPivot = new(0.012f, 0.01f, -0.035f);
    private static readonly Vector3 MagazineSeat = new(0f, -0.026f, 0.055f);

    /// <summary>The muzzle's place for a look, in rifle space.</summary>
    public static Vector3 MuzzleOf(RifleLook look) => new(0f, 0.008f, ReceiverFront + look.BarrelLength + (look.MuzzleBrake ? 0.055f : 0.005f));

    /// <summary>Adds the "Model" child with its meshes and points under <paramref name="rifle"/>.</summary>
    public static SceneObject Build(SceneObject rifle, RifleLook look)
    {
        var model = new SceneObject(ModelName, rifle.Transform);
        Renderer(model, "rifle-body", Body(look));

        var bolt = new SceneObject(BoltName, model.Transform);
        bolt.Transform.LocalPosition = BoltPivot;
        Renderer(bolt, "rifle-bolt", BoltHandle(look));

        var mag = new SceneObject(MagazineName, model.Transform);
        mag.Transform.LocalPosition = MagazineSeat;
        Renderer(mag, "rifle-magazine", Magazine(look));

        var muzzle = new SceneObject(MuzzleName, model.Transform);
        muzzle.Transform.LocalPosition = MuzzleOf(look);
        // the ejection port is on the right; the port's right-hand axis is the way casings fly
        var port = new SceneObject(ShellSpawnName, model.Transform);
        port.Transform.LocalPosition = new Vector3(0.022f, 0.015f, 0.05f);
        port.Transform.LocalRotation = VectorMath.Euler(0f, 0f, 25f);
        return model;
    }

    private static void Renderer(SceneObject obj, string name, MeshFactory.Builder b)
    {
        var mesh = b.ToMesh(name);
        obj.AddComponent<MeshRenderer>(r => r.Mesh = mesh);
    }

    private static MeshFactory.Builder Body(RifleLook look)
    {
        var b = new MeshFactory.Builder();
        var metal = look.Metal;
        // receiver, a little rounded on top
        Box(b, new Vector3(0f, 0f, (ReceiverFront + ReceiverBack) * 0.5f), new Vector3(0.034f, 0.042f, ReceiverFront - ReceiverBack), metal);
        LowPoly.Tube(b, new Vector3(0f, 0.02f, ReceiverBack), new Vector3(0f, 0.02f, ReceiverFront), 0.016f, 0.016f, 10, metal);
        // trigger guard and trigger
        Box(b, new Vector3(0f, -0.04f, -0.005f), new Vector3(0.008f, 0.006f, 0.075f), metal);
        Box(b, new Vector3(0f, -0.03f, 0.03f), new Vector3(0.008f, 0.025f, 0.006f), metal);
        Box(b, new Vector3(0f, -0.03f, -0.005f), new Vector3(0.004f, 0.02f, 0.004f), RifleColors.Black);

        Barrel(b, look);
        Forend(b, look);
        Stock(b, look);
        Scope(b, look);
        if (look.Bipod) Bipod(b, look);
        return b;
    }

    private static void Barrel(MeshFactory.Builder b, RifleLook look)
    {
        float end = ReceiverFront + look.BarrelLength;
        float r = look.BarrelRadius;
        LowPoly.Tube(b, new Vector3(0f, 0.008f, ReceiverFront - 0.01f), new Vector3(0f, 0.008f, end), r * 1.25f, r * 0.8f, 10, look.Metal);
        if (look.MuzzleBrake)
        {
            LowPoly.Tube(b, new Vector3(0f, 0.008f, end), new Vector3(0f, 0.008f, end + 0.055f), r * 1.45f, r * 1.45f, 8, RifleColors.Black);
            // the brake's side ports
            Box(b, new Vector3(0f, 0.008f, end + 0.03f), new Vector3(r * 3.2f, r * 0.9f, 0.012f), RifleColors.Black);
        }
        else
        {
            LowPoly.Tube(b, new Vector3(0f, 0.008f, end - 0.01f), new Vector3(0f, 0.008f, end + 0.005f), r * 1.05f, r * 1.05f, 8, RifleColors.Black);
        }
    }

    private static void Forend(MeshFactory.Builder b, RifleLook look)
    {
        float front = ReceiverFront + look.BarrelLength * (look.Handguard ? 0.6f : 0.5f);
        if (look.Handguard)
        {
            LowPoly.Tube(b, new Vector3(0f, 0.006f, ReceiverFront - 0.005f), new Vector3(0f, 0.006f, front), 0.024f, 0.022f, 8, look.Stock);
            // rail on top and vents along the sides
            Box(b, new Vector3(0f, 0.031f, (ReceiverFront + front) * 0.5f), new Vector3(0.014f, 0.006f, front - ReceiverFront), RifleColors.Black);
            for (int i = 0; i < 4; i++)
            {
                float z = ReceiverFront + 0.04f + i * (front - ReceiverFront - 0.06f) / 4f;
                Box(b, new Vector3(0f, 0.006f, z), new Vector3(0.05f, 0.012f, 0.02f), RifleColors.Black);
            }
            return;
        }
        // a wooden forend under the barrel, tapering to the tip
        var c = new Vector3[8];
        float zb = ReceiverBack + 0.02f;
        c[0] = new(-0.021f, -0.034f, zb); c[1] = new(0.021f, -0.034f, zb); c[2] = new(0.021f, 0.0f, zb); c[3] = new(-0.021f, 0.0f, zb);
        c[4] = new(-0.015f, -0.016f, front); c[5] = new(0.015f, -0.016f, front); c[6] = new(0.015f, 0.004f, front); c[7] = new(-0.015f, 0.004f, front);
        LowPoly.Hexa(b, c, look.Stock);
    }

    private static void Stock(MeshFactory.Builder b, RifleLook look)
    {
        float butt = ReceiverBack - look.StockLength;
        if (look.ClassicStock)
        {
            // wrist to butt, dropping and widening like a hunting stock
            var c = new Vector3[8];
            float zw = ReceiverBack + 0.01f;
            c[0] = new(-0.017f, -0.045f, zw); c[1] = new(0.017f, -0.045f, zw); c[2] = new(0.017f, 0.012f, zw); c[3] = new(-0.017f, 0.012f, zw);
            c[4] = new(-0.021f, -0.125f, butt); c[5] = new(0.021f, -0.125f, butt); c[6] = new(0.021f, 0.02f, butt); c[7] = new(-0.021f, 0.02f, butt);
            LowPoly.Hexa(b, c, look.Stock);
            // pistol-grip swell under the wrist and the butt pad
            Box(b, new Vector3(0f, -0.058f, ReceiverBack - 0.03f), new Vector3(0.03f, 0.04f, 0.06f), look.Stock, new Vector3(-25f, 0f, 0f));
            Box(b, new Vector3(0f, -0.052f, butt - 0.006f), new Vector3(0.044f, 0.15f, 0.014f), RifleColors.Black);
            return;
        }
        // pistol grip, then a straight buttstock with a cheek riser
        Box(b, new Vector3(0f, -0.07f, ReceiverBack + 0.02f), new Vector3(0.028f, 0.085f, 0.04f), look.Stock, new Vector3(-20f, 0f, 0f));
        var s = new Vector3[8];
        float zs = ReceiverBack + 0.005f;
        s[0] = new(-0.018f, -0.03f, zs); s[1] = new(0.018f, -0.03f, zs); s[2] = new(0.018f, 0.014f, zs); s[3] = new(-0.018f, 0.014f, zs);
        s[4] = new(-0.02f, -0.1f, butt); s[5] = new(0.02f, -0.1f, butt); s[6] = new(0.02f, 0.018f, butt); s[7] = new(-0.02f, 0.018f, butt);
        LowPoly.Hexa(b, s, look.Stock);
        Box(b, new Vector3(0f, 0.028f, butt + look.StockLength * 0.45f), new Vector3(0.03f, 0.018f, look.StockLength * 0.45f), look.Stock);
        Box(b, new Vector3(0f, -0.041f, butt - 0.006f), new Vector3(0.042f, 0.124f, 0.014f), RifleColors.Black);
    }

    private static void Scope(MeshFactory.Builder b, RifleLook look)
    {
        float back = -0.075f, front = back + look.ScopeLength;
        float y = ScopeHeight, r = look.ScopeRadius, ro = look.ObjectiveRadius;
        var col = look.ScopeColor;
        // rings and their bases on the receiver
        foreach (float z in new[] { back + look.ScopeLength * 0.3f, back + look.ScopeLength * 0.62f })
        {
            LowPoly.Tube(b, new Vector3(0f, y, z - 0.009f), new Vector3(0f, y, z + 0.009f), r * 1.2f, r * 1.2f, 10, RifleColors.Black);
            Box(b, new Vector3(0f, (y + 0.02f) * 0.5f, z), new Vector3(0.014f, y - 0.02f, 0.016f), RifleColors.Black);
        }
        // eyepiece, tube, objective bell
        LowPoly.Tube(b, new Vector3(0f, y, back), new Vector3(0f, y, back + 0.06f), r * 1.35f, r * 1.05f, 12, col);
        LowPoly.Tube(b, new Vector3(0f, y, back + 0.06f), new Vector3(0f, y, front - 0.08f), r, r, 12, col);
        LowPoly.Tube(b, new Vector3(0f, y, front - 0.08f), new Vector3(0f, y, front - 0.03f), r, ro, 12, col);
        LowPoly.Tube(b, new Vector3(0f, y, front - 0.03f), new Vector3(0f, y, front), ro, ro, 12, col);
        // lenses, set just inside each end
        LowPoly.Tube(b, new Vector3(0f, y, front - 0.004f), new Vector3(0f, y, front + 0.001f), ro * 0.86f, ro * 0.86f, 12, RifleColors.Lens);
        LowPoly.Tube(b, new Vector3(0f, y, back - 0.001f), new Vector3(0f, y, back + 0.004f), r * 1.15f, r * 1.15f, 12, RifleColors.Eyepiece);
        // elevation and windage turrets in the middle
        float mid = back + look.ScopeLength * 0.46f;
        LowPoly.Tube(b, new Vector3(0f, y + r * 0.8f, mid), new Vector3(0f, y + r + 0.016f, mid), 0.009f, 0.009f, 8, RifleColors.Black);
        LowPoly.Tube(b, new Vector3(r * 0.8f, y, mid), new Vector3(r + 0.014f, y, mid), 0.008f, 0.008f, 8, RifleColors.Black);
    }

    private static void Bipod(MeshFactory.Builder b, RifleLook look)
    {
        float z = ReceiverFront + look.BarrelLength * 0.5f;
        Box(b, new Vector3(0f, -0.012f, z), new Vector3(0.03f, 0.014f, 0.03f), RifleColors.Black);
        // legs folded forward along the barrel
        foreach (float x in new[] { -0.014f, 0.014f })
            LowPoly.Tube(b, new Vector3(x, -0.02f, z), new Vector3(x, -0.026f, z + 0.17f), 0.005f, 0.004f, 6, RifleColors.Black);
    }

    private static MeshFactory.Builder BoltHandle(RifleLook look)
    {
        var b = new MeshFactory.Builder();
        // bolt body along the receiver, then the handle out to the right and down, with its knob
        LowPoly.Tube(b, new Vector3(-0.012f, 0f, -0.03f), new Vector3(-0.012f, 0f, 0.09f), 0.009f, 0.009f, 8, RifleColors.Steel);
        LowPoly.Tube(b, Vector3.Zero, new Vector3(0.045f, -0.018f, -0.01f), 0.005f, 0.004f, 6, look.Metal);
        LowPoly.Ellipsoid(b, new Vector3(0.048f, -0.02f, -0.012f), new Vector3(0.018f, 0.018f, 0.018f), 4, 6, look.Metal);
        return b;
    }

    private static MeshFactory.Builder Magazine(RifleLook look)
    {
        var b = new MeshFactory.Builder();
        float d = look.MagazineDepth;
        // long magazines curve forward a little
        var tilt = d > 0.1f ? new Vector3(-12f, 0f, 0f) : Vector3.Zero;
        Box(b, new Vector3(0f, -d * 0.5f, 0f), new Vector3(0.026f, d, 0.05f), RifleColors.Black, tilt);
        Box(b, new Vector3(0f, -d - 0.004f, d > 0.1f ? 0.012f : 0f), new Vector3(0.03f, 0.008f, 0.056f), look.Metal, tilt);
        return b;
    }

    private static void Box(MeshFactory.Builder b, Vector3 centre, Vector3 size, Color color, Vector3 euler = default)
        => b.Add(MeshFactory.Cube(), MeshFactory.Place(centre, size, euler), color);
}
