using Wildscope.Platform.Physics;
using Wildscope.Platform.Rendering;

namespace RuvoveViri;

/// <summary>The range's cover: block walls with mortar courses and plank crates, coloured per block so they read as built, not as slabs.</summary>
public static class RangeWalls
{
    private static readonly Color Block = new(0.64f, 0.62f, 0.57f);
    private static readonly Color Mortar = new(0.42f, 0.41f, 0.38f);
    private static readonly Color Plank = new(0.55f, 0.39f, 0.23f);
    private static readonly Color Batten = new(0.34f, 0.23f, 0.13f);

    /// <summary>A block wall standing on the ground at <paramref name="foot"/>, on the occluder layer of wall vision.</summary>
    public static SceneObject Wall(Vector3 foot, Vector3 size, HeightField ground, int seed)
    {
        var b = new MeshFactory.Builder();
        var rng = new Random(seed);
        var half = size / 2f;
        Box(b, -half, half, Mortar);
        const float course = 0.4f, seam = 0.035f;
        int rows = Math.Max(1, (int)MathF.Round(size.Y / course));
        float rowH = size.Y / rows;
        for (int r = 0; r < rows; r++)
        {
            float y0 = -half.Y + r * rowH + seam / 2f, y1 = y0 + rowH - seam;
            // running bond: every other course starts half a block along
            float blockW = 0.9f, x = -half.X - (r % 2) * blockW / 2f;
            while (x < half.X)
            {
                float x0 = MathF.Max(x + seam / 2f, -half.X), x1 = MathF.Min(x + blockW - seam / 2f, half.X);
                if (x1 - x0 > 0.05f)
                {
                    var c = LowPoly.Vary(Block, rng, 0.07f);
                    float f = half.Z + 0.012f;
                    b.Quad(new Vector3(x0, y0, -f), new Vector3(x0, y1, -f), new Vector3(x1, y1, -f), new Vector3(x1, y0, -f), c);
                    b.Quad(new Vector3(x1, y0, f), new Vector3(x1, y1, f), new Vector3(x0, y1, f), new Vector3(x0, y0, f), c);
                }
                x += blockW;
            }
        }
        // a coping along the top
        Box(b, new Vector3(-half.X - 0.05f, half.Y, -half.Z - 0.06f), new Vector3(half.X + 0.05f, half.Y + 0.12f, half.Z + 0.06f), Mortar * 1.15f);
        return Place("Wall", foot, size, ground, b.ToMesh("range wall"));
    }

    /// <summary>A crate of upright planks held by dark battens round its edges.</summary>
    public static SceneObject Crate(Vector3 foot, Vector3 size, HeightField ground, int seed)
    {
        var b = new MeshFactory.Builder();
        var rng = new Random(seed);
        var half = size / 2f;
        Box(b, -half, half, Batten);
        const float plank = 0.2f, gap = 0.02f, inset = 0.1f;
        float f = 0.012f;
        for (int side = 0; side < 4; side++)
        {
            // each side in its own frame: u across, the face at +n
            float w = side % 2 == 0 ? size.X : size.Z, d = side % 2 == 0 ? half.Z : half.X;
            for (float u = -w / 2f + inset; u < w / 2f - inset - 0.02f; u += plank)
            {
                float u1 = MathF.Min(u + plank - gap, w / 2f - inset);
                var c = LowPoly.Vary(Plank, rng, 0.12f);
                Vector3 P(float a, float y) => side switch
                {
                    0 => new Vector3(a, y, -d - f),
                    1 => new Vector3(d + f, y, a),
                    2 => new Vector3(-a, y, d + f),
                    _ => new Vector3(-d - f, y, -a),
                };
                float y0 = -half.Y + inset, y1 = half.Y - inset;
                b.Quad(P(u, y0), P(u, y1), P(u1, y1), P(u1, y0), c);
            }
        }
        var top = LowPoly.Vary(Plank, rng, 0.1f) * 1.08f;
        b.Quad(new Vector3(-half.X + inset, half.Y + f, -half.Z + inset), new Vector3(-half.X + inset, half.Y + f, half.Z - inset),
            new Vector3(half.X - inset, half.Y + f, half.Z - inset), new Vector3(half.X - inset, half.Y + f, -half.Z + inset), top);
        return Place("Crate", foot, size, ground, b.ToMesh("range crate"));
    }

    private static SceneObject Place(string name, Vector3 foot, Vector3 size, HeightField ground, Mesh mesh)
    {
        var o = new SceneObject(name) { Layer = GameLayers.Obstacle };
        o.Transform.Position = foot + new Vector3(0f, ground.SampleHeight(foot.X, foot.Z) + size.Y / 2f - 0.1f, 0f);
        o.AddComponent<MeshRenderer>(r => r.Mesh = mesh);
        o.AddComponent<BoxCollider>(c => c.Size = size);
        return o;
    }

    /// <summary>An axis-aligned box from <paramref name="min"/> to <paramref name="max"/>, faces outwards.</summary>
    private static void Box(MeshFactory.Builder b, Vector3 min, Vector3 max, Color c)
    {
        Vector3 P(int i) => new((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
        b.Quad(P(0), P(2), P(3), P(1), c); // -z
        b.Quad(P(4), P(5), P(7), P(6), c); // +z
        b.Quad(P(0), P(4), P(6), P(2), c); // -x
        b.Quad(P(1), P(3), P(7), P(5), c); // +x
        b.Quad(P(2), P(6), P(7), P(3), c); // +y
        b.Quad(P(0), P(1), P(5), P(4), c); // -y
    }
}
