using Wildscope.Platform.Rendering;
using static RuvoveViri.ClipMath;

namespace RuvoveViri;

/// <summary>
/// Builds a character's bones and meshes: Hips with Spine (Head, Arm_L, Arm_R, and for riflemen Rifle
/// with Muzzle and MuzzleFlash) and the legs Leg_L/Shin_L, Leg_R/Shin_R, standing on the origin facing +Z.
/// </summary>
internal static class CharacterShapes
{
    public static CharacterBlueprint Build(CharacterKind kind)
    {
        var look = CharacterLook.For(kind);
        var bp = new CharacterBlueprint(kind);
        float h = look.Height, leg = h * 0.5f, torso = h * 0.3f;

        var hips = new MeshFactory.Builder();
        LowPoly.Ellipsoid(hips, MeshFactory.Place(new Vector3(0, 0.02f, 0), new Vector3(0.36f, 0.2f, 0.24f)), 3, 6, d => look.Cloth(look.Trousers, d));
        bp.Add("Hips", null, new Vector3(0, leg, 0), hips);

        var chest = new MeshFactory.Builder();
        LowPoly.Ellipsoid(chest, MeshFactory.Place(new Vector3(0, torso * 0.5f, 0), new Vector3(0.42f, torso * 1.15f, 0.26f)), 4, 8, d => look.Cloth(look.Shirt, d));
        if (look.Vest is { } vest)
        {
            // the vest leaves the shoulders bare of orange so the shirt shows above it
            LowPoly.Ellipsoid(chest, MeshFactory.Place(new Vector3(0, torso * 0.42f, 0), new Vector3(0.45f, torso * 0.95f, 0.29f)), 4, 8,
                d => d.Y > 0.55f ? look.Shirt : d.Z > 0.2f && MathF.Abs(d.X) < 0.12f ? vest * 0.7f : vest);
        }
        bp.Add("Spine", "Hips", new Vector3(0, 0.06f, 0), chest, Rx(look.Hunch));

        bp.Add("Head", "Spine", new Vector3(0, torso + 0.02f, 0), Head(look, kind), kind == CharacterKind.Zombie ? Rz(14f) * Rx(-18f) : null);

        foreach (float side in new[] { -1f, 1f })
        {
            var arm = new MeshFactory.Builder();
            float len = h * 0.34f;
            LowPoly.Tube(arm, new Vector3(0, 0.04f, 0), new Vector3(0, -len * 0.5f, 0), 0.065f, 0.055f, 6, look.Shirt);
            var forearm = look.Torn > 0f && side < 0 ? look.Skin : look.Shirt;
            LowPoly.Tube(arm, new Vector3(0, -len * 0.5f, 0), new Vector3(0, -len * 0.92f, 0), 0.055f, 0.045f, 6, forearm);
            LowPoly.Ellipsoid(arm, new Vector3(0, -len, 0), new Vector3(0.09f, 0.12f, 0.07f), 2, 5, look.Skin);
            bp.Add(side < 0 ? "Arm_L" : "Arm_R", "Spine", new Vector3(side * 0.25f, torso - 0.04f, 0), arm,
                Rx(-look.ArmsForward) * Rz(side * (look.Rifle ? -12f : 6f)));
        }

        if (look.Rifle) AddRifle(bp, torso);

        foreach (float side in new[] { -1f, 1f })
        {
            string s = side < 0 ? "_L" : "_R";
            var thigh = new MeshFactory.Builder();
            LowPoly.Tube(thigh, new Vector3(0, 0.02f, 0), new Vector3(0, -leg * 0.5f, 0), 0.09f, 0.07f, 6, look.Trousers);
            bp.Add("Leg" + s, "Hips", new Vector3(side * 0.11f, -0.02f, 0), thigh, kind == CharacterKind.Zombie ? Rz(side * 4f) : null);
            var shin = new MeshFactory.Builder();
            var trouser = look.Torn > 0f && side > 0 ? look.Skin : look.Trousers;
            LowPoly.Tube(shin, Vector3.Zero, new Vector3(0, -leg * 0.5f + 0.08f, 0), 0.07f, 0.055f, 6, trouser);
            LowPoly.Ellipsoid(shin, new Vector3(0, -leg * 0.5f + 0.05f, 0.05f), new Vector3(0.12f, 0.1f, 0.26f), 2, 6, look.Boots);
            bp.Add("Shin" + s, "Leg" + s, new Vector3(0, -leg * 0.5f, 0), shin);
        }
        return bp;
    }

    private static MeshFactory.Builder Head(CharacterLook look, CharacterKind kind)
    {
        var b = new MeshFactory.Builder();
        LowPoly.Tube(b, Vector3.Zero, new Vector3(0, 0.08f, 0), 0.06f, 0.055f, 6, look.Skin);
        LowPoly.Ellipsoid(b, MeshFactory.Place(new Vector3(0, 0.17f, 0.01f), new Vector3(0.2f, 0.25f, 0.23f)), 4, 7, d => look.Cloth(look.Skin, d * 0.5f));
        var eye = kind == CharacterKind.Zombie ? new Color(0.85f, 0.8f, 0.35f) : new Color(0.06f, 0.05f, 0.04f);
        foreach (float side in new[] { -1f, 1f })
            b.Add(MeshFactory.Cube(), MeshFactory.Place(new Vector3(side * 0.05f, 0.2f, 0.11f), new Vector3(0.035f, 0.025f, 0.02f)), eye);
        var mouth = kind == CharacterKind.Zombie ? new Color(0.25f, 0.04f, 0.04f) : look.Skin * 0.7f;
        b.Add(MeshFactory.Cube(), MeshFactory.Place(new Vector3(0, 0.1f, 0.11f), new Vector3(0.08f, kind == CharacterKind.Zombie ? 0.045f : 0.015f, 0.02f)), mouth);
        if (kind == CharacterKind.Zombie)
            LowPoly.Ellipsoid(b, new Vector3(0.06f, 0.26f, -0.02f), new Vector3(0.09f, 0.05f, 0.1f), 2, 5, new Color(0.4f, 0.1f, 0.08f));
        if (look.Cap is { } cap)
        {
            LowPoly.Ellipsoid(b, MeshFactory.Place(new Vector3(0, 0.25f, 0.0f), new Vector3(0.22f, 0.12f, 0.25f)), 3, 7, _ => cap);
            LowPoly.Slab(b, new Vector3(0, 0.24f, 0.1f), new Vector3(0, 0.23f, 0.2f), Vector3.UnitX, 0.18f, 0.16f, 0.015f, cap * 0.85f);
        }
        return b;
    }

    private static void AddRifle(CharacterBlueprint bp, float torso)
    {
        var metal = new Color(0.12f, 0.12f, 0.13f);
        var wood = new Color(0.32f, 0.2f, 0.11f);
        var rifle = new MeshFactory.Builder();
        rifle.Add(MeshFactory.Cube(), MeshFactory.Place(new Vector3(0, 0, 0.05f), new Vector3(0.05f, 0.08f, 0.4f)), metal);
        rifle.Add(MeshFactory.Cube(), MeshFactory.Place(new Vector3(0, -0.03f, -0.25f), new Vector3(0.045f, 0.11f, 0.26f)), wood);
        rifle.Add(MeshFactory.Cube(), MeshFactory.Place(new Vector3(0, -0.09f, 0.08f), new Vector3(0.035f, 0.12f, 0.06f)), metal);
        LowPoly.Tube(rifle, new Vector3(0, 0.015f, 0.25f), new Vector3(0, 0.015f, 0.7f), 0.016f, 0.014f, 5, metal);
        bp.Add("Rifle", "Spine", new Vector3(0.14f, torso * 0.72f, 0.33f), rifle);
        bp.Add("Muzzle", "Rifle", new Vector3(0, 0.015f, 0.72f), null);
        var flash = new MeshFactory.Builder();
        LowPoly.Tube(flash, Vector3.Zero, new Vector3(0, 0, 0.22f), 0.06f, 0f, 6, new Color(1f, 0.8f, 0.35f));
        bp.Add("MuzzleFlash", "Muzzle", Vector3.Zero, flash, unlit: true);
    }
}
