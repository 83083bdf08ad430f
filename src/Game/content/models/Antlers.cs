using Wildscope.Platform.Rendering;

namespace RuvoveViri;

/// <summary>
/// Antlers of the deer kinds, in head space (origin at the top of the neck, +Z forward), built as
/// chains of thin tapered beams with tines, mirrored for the two sides.
/// </summary>
internal static class Antlers
{
    private static readonly Color Bone = new(0.82f, 0.74f, 0.58f);
    private static readonly Color DarkBone = new(0.6f, 0.5f, 0.36f);

    private static void Beam(MeshFactory.Builder b, Vector3[] points, float r0, float r1, Color c)
    {
        // Far away every other bend of the beam is enough.
        if (b.Coarse && points.Length > 3)
            points = points.Where((_, i) => i % 2 == 0 || i == points.Length - 1).ToArray();
        for (int i = 0; i < points.Length - 1; i++)
        {
            float a = r0 + (r1 - r0) * i / (points.Length - 1f), z = r0 + (r1 - r0) * (i + 1) / (points.Length - 1f);
            LowPoly.Tube(b, points[i], points[i + 1], a, z, 4, c);
        }
    }

    private static Vector3 M(Vector3 p, float side) => new(p.X * side, p.Y, p.Z);

    private static Vector3[] M(Vector3[] ps, float side) => ps.Select(p => M(p, side)).ToArray();

    /// <summary>White-tailed buck: the beams sweep out and forward, tines rising from them.</summary>
    public static void WhiteTailed(MeshFactory.Builder b, float headTop)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            var beam = M(new[]
            {
                new Vector3(0.05f, headTop, 0.0f), new Vector3(0.16f, headTop + 0.12f, -0.06f),
                new Vector3(0.25f, headTop + 0.2f, 0.06f), new Vector3(0.22f, headTop + 0.24f, 0.2f), new Vector3(0.12f, headTop + 0.25f, 0.3f),
            }, side);
            Beam(b, beam, 0.022f, 0.01f, Bone);
            for (int i = 1; i < 4; i++)
                LowPoly.Tube(b, beam[i], beam[i] + new Vector3(side * -0.02f, 0.17f - i * 0.02f, 0.02f), 0.013f, 0f, 4, Bone);
        }
    }

    /// <summary>Chital stag: long lyre-shaped beams, a brow tine forward and a fork at the top.</summary>
    public static void Chital(MeshFactory.Builder b, float headTop)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            var beam = M(new[]
            {
                new Vector3(0.05f, headTop, 0f), new Vector3(0.16f, headTop + 0.25f, -0.1f), new Vector3(0.24f, headTop + 0.5f, -0.1f),
                new Vector3(0.2f, headTop + 0.7f, -0.02f), new Vector3(0.11f, headTop + 0.82f, 0.02f),
            }, side);
            Beam(b, beam, 0.022f, 0.009f, Bone);
            LowPoly.Tube(b, beam[0] + new Vector3(0, 0.05f, 0), M(new Vector3(0.1f, headTop + 0.16f, 0.2f), side), 0.013f, 0f, 4, Bone);
            LowPoly.Tube(b, beam[3], beam[3] + new Vector3(side * 0.03f, 0.12f, -0.1f), 0.01f, 0f, 4, Bone);
        }
    }

    /// <summary>Reindeer: tall beams curving back and forward again, many tines, a flat brow shovel.</summary>
    public static void Rein(MeshFactory.Builder b, float headTop)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            var beam = M(new[]
            {
                new Vector3(0.06f, headTop, -0.02f), new Vector3(0.2f, headTop + 0.25f, -0.22f), new Vector3(0.3f, headTop + 0.55f, -0.3f),
                new Vector3(0.32f, headTop + 0.8f, -0.15f), new Vector3(0.25f, headTop + 0.95f, 0.05f), new Vector3(0.18f, headTop + 0.98f, 0.2f),
            }, side);
            Beam(b, beam, 0.028f, 0.012f, Bone);
            for (int i = 2; i < 6; i += b.Coarse ? 2 : 1)
            {
                var tipDir = i < 4 ? new Vector3(side * -0.02f, 0.06f, 0.16f) : new Vector3(side * 0.04f, 0.14f, 0.04f);
                LowPoly.Tube(b, beam[i], beam[i] + tipDir, 0.012f, 0f, 4, Bone);
            }
            // Bez tine, and on one side only the shovel that hangs over the face.
            LowPoly.Tube(b, beam[1], beam[1] + M(new Vector3(0.02f, 0.05f, 0.28f), side), 0.014f, 0f, 4, Bone);
            if (side < 0)
                LowPoly.Slab(b, beam[0] + new Vector3(0, 0.04f, 0.02f), M(new Vector3(0.03f, headTop + 0.14f, 0.32f), side), Vector3.UnitY, 0.05f, 0.14f, 0.02f, Bone);
        }
    }

    /// <summary>Moose bull: short beams to broad palms edged with points, spreading sideways.</summary>
    public static void Moose(MeshFactory.Builder b, float headTop)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            var root = M(new Vector3(0.09f, headTop, -0.02f), side);
            var palmStart = M(new Vector3(0.3f, headTop + 0.08f, -0.05f), side);
            LowPoly.Tube(b, root, palmStart, 0.045f, 0.04f, 5, DarkBone);
            var palmEnd = M(new Vector3(0.78f, headTop + 0.32f, 0.02f), side);
            var across = Vector3.Normalize(new Vector3(0, 0.75f, 0.66f));
            LowPoly.Slab(b, palmStart, palmEnd, across, 0.22f, 0.5f, 0.045f, DarkBone, tipOffset: 0.08f);
            // Points along the outer edge of the palm.
            for (int i = 0; i < 6; i += b.Coarse ? 2 : 1)
            {
                float t = 0.35f + i * 0.13f;
                var edge = Vector3.Lerp(palmStart, palmEnd, MathF.Min(t, 1f)) + across * (0.05f + 0.2f * MathF.Min(t, 1f) + 0.08f);
                var dir = Vector3.Normalize(across + M(new Vector3(0.3f, 0, 0), side)) * 0.13f;
                LowPoly.Tube(b, edge - across * 0.04f, edge + dir, 0.025f, 0f, 4, DarkBone);
            }
            LowPoly.Tube(b, palmStart + M(new Vector3(0.04f, 0, 0.04f), side), palmStart + M(new Vector3(0.12f, 0.02f, 0.24f), side), 0.03f, 0f, 4, DarkBone);
        }
    }
}
