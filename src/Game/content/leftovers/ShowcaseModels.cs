using Wildscope.Platform.Rendering;

namespace RuvoveViri;

/// <summary>The older flow's weapons as display pieces (barrel along +Z), with a small accessory each.</summary>
public static class ShowcaseModels
{
    private static readonly Color Wood = new(0.52f, 0.32f, 0.16f);
    private static readonly Color Gunmetal = new(0.2f, 0.21f, 0.23f);
    private static readonly Color Black = new(0.08f, 0.08f, 0.09f);

    public static readonly string[] Names = { "Hunting Rifle", "Long Scope 308", "Double Barrel", "Carbine M4", "Crossbow" };
    public static readonly int[] Prices = { 0, 400, 700, 1200, 1800 };

    public static Mesh Weapon(int index)
    {
        var b = new MeshFactory.Builder();
        switch (index)
        {
            case 0: Rifle(b, scope: false, Wood); break;
            case 1: Rifle(b, scope: true, new Color(0.3f, 0.34f, 0.24f)); break;
            case 2: Shotgun(b); break;
            case 3: Carbine(b); break;
            default: Crossbow(b); break;
        }
        return b.ToMesh("weapon-" + index);
    }

    private static void Stock(MeshFactory.Builder b, Color wood)
    {
        LowPoly.Slab(b, new Vector3(0f, -0.02f, -0.35f), new Vector3(0f, -0.1f, -1.0f), Vector3.UnitY, 0.14f, 0.26f, 0.07f, wood);
        LowPoly.Slab(b, new Vector3(0f, -0.02f, -0.35f), new Vector3(0f, -0.05f, 0.35f), Vector3.UnitY, 0.1f, 0.08f, 0.07f, wood);
    }

    private static void Rifle(MeshFactory.Builder b, bool scope, Color wood)
    {
        Stock(b, wood);
        LowPoly.Tube(b, new Vector3(0f, 0.04f, -0.4f), new Vector3(0f, 0.04f, 0.05f), 0.045f, 0.045f, 6, Gunmetal);
        LowPoly.Tube(b, new Vector3(0f, 0.04f, 0.05f), new Vector3(0f, 0.04f, 0.95f), 0.022f, 0.018f, 6, Gunmetal);
        LowPoly.Tube(b, new Vector3(0.05f, 0.06f, -0.2f), new Vector3(0.12f, 0.06f, -0.2f), 0.012f, 0.012f, 4, Gunmetal);
        if (!scope) return;
        LowPoly.Tube(b, new Vector3(0f, 0.14f, -0.35f), new Vector3(0f, 0.14f, 0.1f), 0.045f, 0.045f, 8, Black);
        LowPoly.Tube(b, new Vector3(0f, 0.14f, 0.1f), new Vector3(0f, 0.14f, 0.2f), 0.045f, 0.06f, 8, Black);
        LowPoly.Tube(b, new Vector3(0f, 0.05f, 1.05f), new Vector3(0f, 0.05f, 0.95f), 0.03f, 0.03f, 6, Black);
    }

    private static void Shotgun(MeshFactory.Builder b)
    {
        Stock(b, Wood);
        foreach (float x in new[] { -0.027f, 0.027f })
            LowPoly.Tube(b, new Vector3(x, 0.04f, -0.35f), new Vector3(x, 0.04f, 0.8f), 0.028f, 0.028f, 6, Gunmetal);
        LowPoly.Tube(b, new Vector3(0f, 0.0f, -0.35f), new Vector3(0f, 0.0f, 0.3f), 0.05f, 0.045f, 6, Wood);
    }

    private static void Carbine(MeshFactory.Builder b)
    {
        LowPoly.Slab(b, new Vector3(0f, 0.02f, -0.3f), new Vector3(0f, -0.04f, -0.75f), Vector3.UnitY, 0.1f, 0.2f, 0.06f, Black);
        LowPoly.Slab(b, new Vector3(0f, 0.04f, -0.3f), new Vector3(0f, 0.04f, 0.3f), Vector3.UnitY, 0.13f, 0.11f, 0.08f, Gunmetal);
        LowPoly.Tube(b, new Vector3(0f, 0.05f, 0.3f), new Vector3(0f, 0.05f, 0.7f), 0.02f, 0.02f, 6, Black);
        LowPoly.Slab(b, new Vector3(0f, -0.02f, 0.05f), new Vector3(0f, -0.22f, 0.1f), Vector3.UnitZ, 0.07f, 0.07f, 0.04f, Black);
        LowPoly.Slab(b, new Vector3(0f, -0.02f, -0.2f), new Vector3(0f, -0.16f, -0.25f), Vector3.UnitZ, 0.05f, 0.05f, 0.04f, Black);
        LowPoly.Tube(b, new Vector3(0f, 0.13f, -0.15f), new Vector3(0f, 0.13f, 0.1f), 0.03f, 0.03f, 6, Black);
    }

    private static void Crossbow(MeshFactory.Builder b)
    {
        LowPoly.Slab(b, new Vector3(0f, 0f, -0.7f), new Vector3(0f, 0.02f, 0.5f), Vector3.UnitY, 0.12f, 0.07f, 0.06f, Wood);
        foreach (float side in new[] { -1f, 1f })
            LowPoly.Tube(b, new Vector3(0f, 0.03f, 0.45f), new Vector3(0.45f * side, 0.03f, 0.3f), 0.025f, 0.015f, 5, Black);
        foreach (float side in new[] { -1f, 1f })
            LowPoly.Tube(b, new Vector3(0.45f * side, 0.03f, 0.3f), new Vector3(0f, 0.04f, -0.05f), 0.004f, 0.004f, 3, Color.White);
        LowPoly.Tube(b, new Vector3(0f, 0.06f, -0.1f), new Vector3(0f, 0.06f, 0.62f), 0.008f, 0.008f, 4, new Color(0.8f, 0.2f, 0.1f));
    }

    /// <summary>The accessory shown beside item <paramref name="index"/>: an ammunition box in the item's colour.</summary>
    public static Mesh Accessory(int index)
    {
        var colors = new[] { new Color(0.3f, 0.45f, 0.25f), new Color(0.55f, 0.5f, 0.25f), new Color(0.6f, 0.15f, 0.12f), new Color(0.2f, 0.3f, 0.5f), new Color(0.45f, 0.3f, 0.2f) };
        var b = new MeshFactory.Builder();
        b.Add(MeshFactory.Cube(), MeshFactory.Place(Vector3.Zero, new Vector3(0.5f, 0.3f, 0.32f)), colors[index % colors.Length]);
        b.Add(MeshFactory.Cube(), MeshFactory.Place(new Vector3(0f, 0.17f, 0f), new Vector3(0.52f, 0.05f, 0.34f)), Gunmetal);
        b.Add(MeshFactory.Cube(), MeshFactory.Place(new Vector3(0f, 0.22f, 0f), new Vector3(0.2f, 0.04f, 0.06f)), Black);
        return b.ToMesh("ammo-box");
    }

    /// <summary>A turret on a tripod whose gun sweeps the room.</summary>
    public static Mesh TurretBase()
    {
        var b = new MeshFactory.Builder();
        for (int i = 0; i < 3; i++)
        {
            float a = i * MathF.PI * 2f / 3f;
            LowPoly.Tube(b, new Vector3(0f, 1.1f, 0f), new Vector3(MathF.Cos(a) * 0.8f, 0f, MathF.Sin(a) * 0.8f), 0.05f, 0.04f, 5, Gunmetal);
        }
        return b.ToMesh("tripod");
    }

    public static Mesh TurretGun()
    {
        var b = new MeshFactory.Builder();
        b.Add(MeshFactory.Cube(), MeshFactory.Place(Vector3.Zero, new Vector3(0.4f, 0.35f, 0.8f)), Gunmetal);
        LowPoly.Tube(b, new Vector3(0f, 0.05f, 0.4f), new Vector3(0f, 0.05f, 1.6f), 0.06f, 0.05f, 6, Black);
        b.Add(MeshFactory.Cube(), MeshFactory.Place(new Vector3(0.28f, -0.05f, 0f), new Vector3(0.18f, 0.3f, 0.4f)), new Color(0.35f, 0.4f, 0.3f));
        return b.ToMesh("turret-gun");
    }
}
