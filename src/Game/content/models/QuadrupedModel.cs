using Wildscope.Platform.Rendering;

namespace RuvoveViri;

/// <summary>
/// Builds a four-legged animal's bones and meshes from its shape: Body, Neck, Head, Tail and two-part
/// legs (Leg_FL with Shin_FL under it, and so on), all under one root standing on the ground.
/// </summary>
internal static class QuadrupedModel
{
    public static readonly string[] LegNames = { "Leg_FL", "Leg_FR", "Leg_BL", "Leg_BR" };

    public static AnimalBlueprint Build(Animals kind, QuadrupedShape s, bool coarse = false)
    {
        var bp = new AnimalBlueprint(kind, flying: false);

        var body = new MeshFactory.Builder { Coarse = coarse };
        LowPoly.Ellipsoid(body, MeshFactory.Place(Vector3.Zero, new Vector3(s.BodyWidth, s.BodyLength, s.BodyHeight), new Vector3(90f, 0f, 0f)),
            s.BodyRings, s.BodySlices, d => s.Coat(new Vector3(d.X, -d.Z, d.Y)));
        // Shoulders and haunches give the torso its shape over the legs (too small to see far away).
        if (!s.Sleek && !coarse)
        {
            LowPoly.Ellipsoid(body, MeshFactory.Place(new Vector3(0, s.BodyHeight * 0.05f, s.BodyLength * 0.28f), new Vector3(s.BodyWidth * 0.95f, s.BodyHeight * 0.95f, s.BodyLength * 0.4f)),
                3, 6, d => s.Coat(new Vector3(d.X, d.Y, 0.7f)));
            LowPoly.Ellipsoid(body, MeshFactory.Place(new Vector3(0, s.BodyHeight * 0.04f, -s.BodyLength * 0.3f), new Vector3(s.BodyWidth * 1.0f, s.BodyHeight * 0.98f, s.BodyLength * 0.4f)),
                3, 6, d => s.Coat(new Vector3(d.X, d.Y, -0.7f)));
        }
        s.BodyExtras?.Invoke(body);
        bp.Add("Body", null, new Vector3(0, s.BodyY, 0), body);

        var neckDir = new Vector3(0, MathF.Sin(s.NeckPitch * Mathf.Deg2Rad), MathF.Cos(s.NeckPitch * Mathf.Deg2Rad));
        var neckTip = neckDir * s.NeckLength;
        var neck = new MeshFactory.Builder { Coarse = coarse };
        LowPoly.Tube(neck, -neckDir * (s.NeckRadius * 0.8f), neckTip, s.NeckRadius, s.NeckRadius * 0.72f, 6, s.Neck, flatten: 1.25f);
        s.NeckExtras?.Invoke(neck, neckTip);
        var neckBase = new Vector3(0, s.BodyHeight * 0.22f, s.BodyLength * 0.38f);
        bp.Add("Neck", "Body", neckBase, neck);

        bp.Add("Head", "Neck", neckTip, HeadMesh(s, coarse));

        var tail = new MeshFactory.Builder { Coarse = coarse };
        var tailDir = new Vector3(0, -MathF.Sin(s.TailDroop * Mathf.Deg2Rad), -MathF.Cos(s.TailDroop * Mathf.Deg2Rad));
        int tailParts = coarse ? 1 : 5;
        for (int i = 0; i < tailParts; i++)
        {
            float t0 = i / (float)tailParts, t1 = (i + 1) / (float)tailParts;
            var c = s.TailBands?.Invoke((t0 + t1) * 0.5f) ?? s.Tail;
            LowPoly.Tube(tail, tailDir * (s.TailLength * t0), tailDir * (s.TailLength * t1), s.TailRadius * (1f - 0.4f * t0), s.TailRadius * (1f - 0.4f * t1), 5, c);
        }
        bp.Add("Tail", "Body", new Vector3(0, s.BodyHeight * 0.22f, -s.BodyLength * 0.46f), tail);

        float top = s.LegTop - s.BodyY;
        float thigh = s.LegTop * 0.5f, shin = s.LegTop * 0.5f;
        foreach (var leg in LegNames)
        {
            bool front = leg[4] == 'F', left = leg[5] == 'L';
            var pos = new Vector3((left ? -1f : 1f) * s.BodyWidth * 0.3f, top, (front ? 0.36f : -0.34f) * s.BodyLength);
            var upper = new MeshFactory.Builder { Coarse = coarse };
            float thick = front ? 1.35f : 1.9f;
            LowPoly.Tube(upper, new Vector3(0, s.LegRadius, 0), new Vector3(0, -thigh, 0), s.LegRadius * thick, s.LegRadius, 5, s.Legs);
            bp.Add(leg, "Body", pos, upper);
            var lower = new MeshFactory.Builder { Coarse = coarse };
            if (coarse)
            {
                // Far away the foot is part of the shin.
                LowPoly.Tube(lower, Vector3.Zero, new Vector3(0, -shin, 0), s.LegRadius, s.LegRadius * 0.75f, 5, s.Legs);
            }
            else
            {
                LowPoly.Tube(lower, Vector3.Zero, new Vector3(0, -shin * 0.86f, 0), s.LegRadius, s.LegRadius * 0.75f, 5, s.Legs);
                if (s.Predator)
                    LowPoly.Ellipsoid(lower, new Vector3(0, -shin + s.LegRadius * 0.75f, s.LegRadius * 0.6f), new Vector3(s.LegRadius * 2.3f, s.LegRadius * 1.5f, s.LegRadius * 2.8f), 2, 5, s.Feet);
                else
                    LowPoly.Tube(lower, new Vector3(0, -shin * 0.86f, 0), new Vector3(0, -shin, s.LegRadius * 0.4f), s.LegRadius * 0.8f, s.LegRadius * 0.7f, 4, s.Feet);
            }
            bp.Add("Shin" + leg[3..], leg, new Vector3(0, -thigh, 0), lower);
        }
        return bp;
    }

    private static MeshFactory.Builder HeadMesh(QuadrupedShape s, bool coarse)
    {
        var b = new MeshFactory.Builder { Coarse = coarse };
        float hl = s.HeadLength, hw = s.HeadWidth;
        var dir = Vector3.Normalize(s.Predator ? new Vector3(0, -0.25f, 1f) : new Vector3(0, -0.7f, 1f));
        var skull = new Vector3(0, hw * 0.15f, hl * 0.1f);
        LowPoly.Ellipsoid(b, MeshFactory.Place(skull, new Vector3(hw, hw * 0.95f, hl * 0.55f)), 3, 6, _ => s.Head);
        var snoutEnd = skull + dir * (hl * (s.Predator ? 0.62f : 0.85f));
        LowPoly.Tube(b, skull + dir * (hl * 0.1f), snoutEnd, hw * (s.Predator ? 0.42f : 0.36f), hw * (s.Predator ? 0.34f : 0.22f), 6, s.Head, flatten: s.Predator ? 0.85f : 1.1f);
        LowPoly.Ellipsoid(b, snoutEnd, new Vector3(hw * (s.Predator ? 0.45f : 0.32f), hw * 0.3f, hw * 0.25f), 2, 5, s.Muzzle);
        var eye = new Color(0.05f, 0.04f, 0.03f);
        foreach (float side in new[] { -1f, 1f })
        {
            var e = skull + new Vector3(side * hw * 0.42f, hw * 0.12f, hl * 0.16f);
            if (!coarse) b.Add(MeshFactory.Cube(), MeshFactory.Place(e, new Vector3(hw * 0.12f, hw * 0.12f, hw * 0.12f)), eye);
            if (s.Predator)
            {
                var ear = skull + new Vector3(side * hw * 0.35f, hw * 0.45f, -hl * 0.05f);
                LowPoly.Ellipsoid(b, ear, new Vector3(hw * 0.28f, hw * 0.3f, hw * 0.1f), 2, 5, s.Head);
            }
            else
            {
                var ear = skull + new Vector3(side * hw * 0.38f, hw * 0.35f, -hl * 0.08f);
                LowPoly.Slab(b, ear, ear + new Vector3(side * hw * 0.9f, hw * 0.55f, -hw * 0.2f), Vector3.UnitZ, hw * 0.32f, hw * 0.12f, 0.015f, s.Head * 0.9f);
            }
        }
        s.HeadExtras?.Invoke(b);
        return b;
    }
}
