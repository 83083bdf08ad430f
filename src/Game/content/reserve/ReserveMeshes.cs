using Wildscope.Platform.Rendering;

namespace RuvoveViri;

/// <summary>The reserve's drawn pieces: a chunk's ground at a grid step, its trees full or as plain cones, the water, the stand-ins, the rain and the moon.</summary>
public static class ReserveMeshes
{
    /// <summary>
    /// Ground spacing in metres for near and far chunks. A chunk's size should be a multiple of
    /// both, because Ground truncates the division.
    /// </summary>
    public const float FineStep = 4f, CoarseStep = 16f;

    /// <summary>The ground of chunk (cx, cz) sampled every <paramref name="step"/> metres, with a skirt that hides the seams between steps.</summary>
    public static Mesh Ground(ReserveLand land, int cx, int cz, float chunk, float step)
    {
        var field = land.Field;
        // Points per side, one more than the cells: a 64 m chunk at step 16 has 5. A chunk of 70
        // would also give 5 and stop 6 m short of its neighbour.
        int n = (int)(chunk / step) + 1;
        float x0 = -ReserveLand.Half + cx * chunk, z0 = -ReserveLand.Half + cz * chunk;
        var b = new MeshFactory.Builder();
        for (int j = 0; j < n; j++)
            for (int i = 0; i < n; i++)
            {
                // World coordinates, not chunk-local ones. Neighbours at the same step therefore
                // sample identical heights, normals and colours along their shared edge.
                float x = x0 + i * step, z = z0 + j * step;
                float h = field.SampleHeight(x, z);
                b.V.Add(new Vector3(x, h, z));
                b.N.Add(field.Normal(x, z));
                b.C.Add(GroundColor(land, x, z, h, field.Slope(x, z)));
            }
        for (int j = 0; j < n - 1; j++)
            for (int i = 0; i < n - 1; i++)
            {
                // Vertices are stored row by row, so a + n is the same column one step further
                // along Z. Each cell becomes two triangles wound to face up.
                int a = j * n + i, c = a + n;
                b.I.Add(a); b.I.Add(c); b.I.Add(a + 1);
                b.I.Add(a + 1); b.I.Add(c); b.I.Add(c + 1);
            }
        // The skirt must reach below the gap between a fine edge and a coarse one, which can grow
        // with the step: 4 m deep at step 4 and 13 m at step 16.
        float depth = step * 0.75f + 1f;
        void Skirt(Func<int, int> index)
        {
            // Taken before adding, so that start + k is the lowered copy of edge point k. The
            // copies keep the edge's normal and colour, which makes the skirt shade like the
            // ground above it.
            int start = b.V.Count;
            for (int k = 0; k < n; k++)
            {
                int top = index(k);
                b.V.Add(b.V[top] - new Vector3(0f, depth, 0f)); b.N.Add(b.N[top]); b.C.Add(b.C[top]);
            }
            for (int k = 0; k < n - 1; k++)
            {
                int t0 = index(k), t1 = index(k + 1), b0 = start + k, b1 = start + k + 1;
                // Each strip is written in both windings, so the skirt is visible from either side
                // whichever edge it hangs from.
                b.I.Add(t0); b.I.Add(t1); b.I.Add(b0); b.I.Add(t1); b.I.Add(b1); b.I.Add(b0);
                b.I.Add(t0); b.I.Add(b0); b.I.Add(t1); b.I.Add(t1); b.I.Add(b0); b.I.Add(b1);
            }
        }
        // The four edges in turn: lowest Z, highest Z, lowest X, highest X. With n = 5 they start
        // at vertices 0, 20, 0 and 4, the first two stepping by 1 and the last two by 5.
        Skirt(k => k);
        Skirt(k => (n - 1) * n + k);
        Skirt(k => k * n);
        Skirt(k => k * n + n - 1);
        return b.ToMesh($"reserve ground {cx},{cz} @{step}");
    }

    /// <summary>
    /// The ground type picks the colour and noise varies it. Shore fades into meadow over the 2.5 m
    /// above the water, so 1 m up is 40% meadow. Ground in the default case turns to bare earth
    /// from slope 18 to 27, half way at 22.5.
    /// </summary>
    public static Color GroundColor(ReserveLand land, float x, float z, float h, float slope)
    {
        float fine = Noise.Value(x / 9f, z / 9f, 5);
        float patch = Noise.Fractal(x / 70f + 3f, z / 70f - 7f, 2, 5);
        var meadow = Color.Lerp(new Color(0.34f, 0.5f, 0.19f), new Color(0.5f, 0.54f, 0.26f), Mathf.Clamp01((patch - 0.45f) * 2.5f));
        meadow = Color.Lerp(meadow, meadow * 0.88f, fine);
        return land.GroundAt(x, z, h, slope) switch
        {
            ReserveGround.Water => new Color(0.32f, 0.3f, 0.24f),
            ReserveGround.Rock => Color.Lerp(new Color(0.45f, 0.42f, 0.38f), new Color(0.58f, 0.57f, 0.55f), fine),
            ReserveGround.Forest => Color.Lerp(new Color(0.2f, 0.27f, 0.13f), new Color(0.3f, 0.28f, 0.18f), fine),
            ReserveGround.Thicket => Color.Lerp(new Color(0.27f, 0.38f, 0.16f), new Color(0.33f, 0.36f, 0.2f), fine),
            ReserveGround.Shore => Color.Lerp(new Color(0.55f, 0.52f, 0.38f), meadow, Mathf.Clamp01((h - WaterNear(land, x, z)) / 2.5f)),
            _ => slope > 18f ? Color.Lerp(meadow, new Color(0.45f, 0.38f, 0.28f), Mathf.Clamp01((slope - 18f) / 9f)) : meadow,
        };
    }

    private static float WaterNear(ReserveLand land, float x, float z)
    {
        // The first lake in the list that lies within 1.6 radii wins, and the river is the
        // fallback. Lake centres are 2D, so their Y is world Z.
        foreach (var lake in land.Lakes)
            if (Vector2.Distance(new Vector2(x, z), lake.Center) < lake.Radius * 1.6f) return lake.Level;
        return ReserveLand.RiverLevel(z);
    }

    /// <summary>One chunk's trees and rocks merged: full models when <paramref name="full"/>, else a few faces each.</summary>
    public static Mesh? Trees(IReadOnlyList<ReserveTrees.Tree> trees, bool full, Mesh[] pines, Mesh[] broadleaves, Mesh[] rocks, Mesh[] coarse)
    {
        // An empty chunk gives null rather than an empty mesh, so the caller has to allow for no
        // mesh.
        if (trees.Count == 0) return null;
        var b = new MeshFactory.Builder();
        foreach (var t in trees)
        {
            // Variant wraps round the number of models, so the full arrays must not be empty when
            // full is set. Otherwise only coarse is read, in the order CoarseShapes returns: pine,
            // broadleaf, rock.
            var mesh = t.Kind switch
            {
                ReserveTrees.Kind.Pine => full ? pines[t.Variant % pines.Length] : coarse[0],
                ReserveTrees.Kind.Broadleaf => full ? broadleaves[t.Variant % broadleaves.Length] : coarse[1],
                _ => full ? rocks[t.Variant % rocks.Length] : coarse[2],
            };
            // These matrices apply from left to right: scale and turn about the tree's own foot,
            // then move. Translating earlier would scale and swing the position too.
            var m = Matrix4x4.CreateScale(t.Scale) * Matrix4x4.CreateRotationY(t.Yaw * Mathf.Deg2Rad) * Matrix4x4.CreateTranslation(t.At);
            b.Add(mesh, m, Color.White);
        }
        return b.ToMesh(full ? "reserve trees" : "reserve far trees");
    }

    /// <summary>The far stand-ins of a pine, a broadleaf and a rock: one cone, one blob, one lump.</summary>
    public static Mesh[] CoarseShapes()
    {
        var pine = new MeshFactory.Builder();
        LowPoly.Tube(pine, new Vector3(0f, 0.5f, 0f), new Vector3(0f, DressingMeshes.PineHeight, 0f), DressingMeshes.PineCanopy, 0f, 5, new Color(0.17f, 0.32f, 0.17f), caps: false);
        var broad = new MeshFactory.Builder();
        LowPoly.Tube(broad, new Vector3(0f, 0.5f, 0f), new Vector3(0f, DressingMeshes.BroadleafHeight, 0f), DressingMeshes.BroadleafCanopy, 1.4f, 5, new Color(0.3f, 0.46f, 0.18f));
        var rock = new MeshFactory.Builder();
        // Starts 0.3 below the origin, so the rock stays bedded where the ground slopes.
        LowPoly.Tube(rock, new Vector3(0f, -0.3f, 0f), new Vector3(0f, 1.2f, 0f), 1.3f, 0.6f, 5, new Color(0.52f, 0.5f, 0.47f));
        return new[] { pine.ToMesh("far pine"), broad.ToMesh("far broadleaf"), rock.ToMesh("far rock") };
    }

    /// <summary>The lakes as flat discs and the river as a ribbon down its channel.</summary>
    public static Mesh Water(ReserveLand land)
    {
        var b = new MeshFactory.Builder();
        var lake = new Color(0.22f, 0.4f, 0.52f);
        foreach (var l in land.Lakes)
        {
            const int sides = 40;
            int c = b.V.Count;
            b.V.Add(new Vector3(l.Center.X, l.Level, l.Center.Y)); b.N.Add(Vector3.UnitY); b.C.Add(lake);
            // Runs to sides inclusive, so the last rim point repeats the first and closes the
            // disc. The rim lies 5% past the radius, which carries the water's edge into the bank.
            for (int i = 0; i <= sides; i++)
            {
                float a = i * MathF.Tau / sides;
                b.V.Add(new Vector3(l.Center.X + MathF.Cos(a) * l.Radius * 1.05f, l.Level, l.Center.Y + MathF.Sin(a) * l.Radius * 1.05f));
                b.N.Add(Vector3.UnitY); b.C.Add(lake);
                // Rim point i sits at c + i + 1, so this joins the centre, this point and the
                // previous one. Point 0 has no previous one and adds no triangle.
                if (i > 0) { b.I.Add(c); b.I.Add(c + i + 1); b.I.Add(c + i); }
            }
        }
        var river = new Color(0.24f, 0.42f, 0.5f);
        int prev = -1;
        for (float z = -ReserveLand.Half; z <= ReserveLand.Half; z += 8f)
        {
            float x = land.RiverX(z), y = ReserveLand.RiverLevel(z);
            int at = b.V.Count;
            // The 22 m width is measured along X, not across the flow, so the ribbon narrows where
            // the river runs at a slant.
            b.V.Add(new Vector3(x - 11f, y, z)); b.V.Add(new Vector3(x + 11f, y, z));
            b.N.Add(Vector3.UnitY); b.N.Add(Vector3.UnitY); b.C.Add(river); b.C.Add(river);
            // prev is -1 on the first row, which has nothing behind it to join to.
            if (prev >= 0) { b.I.Add(prev); b.I.Add(at); b.I.Add(prev + 1); b.I.Add(prev + 1); b.I.Add(at); b.I.Add(at + 1); }
            prev = at;
        }
        return b.ToMesh("reserve water");
    }

    /// <summary>A kind's far model as one still mesh, standing as the full animal stands.</summary>
    public static Mesh StandIn(Animals kind)
    {
        var bp = AnimalModels.Blueprint(kind);
        var at = new Dictionary<string, Vector3>();
        var b = new MeshFactory.Builder();
        foreach (var bone in bp.Bones)
        {
            // Positions are summed from parent to child, so a parent must come earlier in Bones or
            // the lookup throws. With the default QuadrupedShape a shin lands at 0.8 - 0.06 - 0.37
            // = 0.37 above the ground.
            var p = bone.LocalPosition + (bone.Parent is { } parent ? at[parent] : Vector3.Zero);
            at[bone.Name] = p;
            // A bone without a mesh still has its position recorded above, because its children
            // need it.
            if ((bone.FarMesh ?? bone.Mesh) is { } m) b.Add(m, Matrix4x4.CreateTranslation(p), Color.White);
        }
        return b.ToMesh(kind + " stand-in");
    }

    /// <summary>Rain streaks in a box two heights tall, the pattern repeated so sliding it down one height shows no jump.</summary>
    public static Mesh Rain(int seed, float box)
    {
        var rng = new Random(seed);
        var b = new MeshFactory.Builder();
        var c = new Color(0.72f, 0.76f, 0.82f);
        for (int i = 0; i < 700; i++)
        {
            // Position is drawn once per streak, outside the copy loop, so both copies match
            // exactly; drawing inside it would make the rain jump when the slide restarts.
            float x = ((float)rng.NextDouble() - 0.5f) * box * 1.6f, z = ((float)rng.NextDouble() - 0.5f) * box * 1.6f;
            float y = (float)rng.NextDouble() * box;
            for (int copy = 0; copy < 2; copy++)
            {
                // The copies' tops fill 0 to box and -box to 0. After sliding down by one box the
                // upper copy is exactly where the lower one began.
                var top = new Vector3(x, y - copy * box, z);
                var bottom = top - new Vector3(0.05f, 0.9f, 0.02f);
                var side = new Vector3(0.012f, 0f, 0.012f);
                LowPoly.TwoSided(b, top - side, top + side, bottom, c);
            }
        }
        return b.ToMesh("rain");
    }
}
