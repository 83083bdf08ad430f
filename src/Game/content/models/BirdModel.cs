using Wildscope.Platform.Rendering;

namespace RuvoveViri;

/// <summary>
/// Builds a bird of prey: Body with Head, Tail, Leg_L/Leg_R and two-part wings (Wing_L with WingTip_L
/// under it). The root stands at the feet; the bind pose is the spread wings of flight.
/// </summary>
internal static class BirdModel
{
    public static AnimalBlueprint Build(Animals kind, BirdShape s, bool coarse = false)
    {
        var bp = new AnimalBlueprint(kind, flying: true);
        float r = s.BodyRadius, len = s.BodyLength;

        var body = new MeshFactory.Builder { Coarse = coarse };
        LowPoly.Ellipsoid(body, MeshFactory.Place(Vector3.Zero, new Vector3(r * 2f, len * 0.78f, r * 1.9f), new Vector3(90f, 0f, 0f)), 5, 7,
            d => -d.Z < -0.2f ? s.Breast : s.Back);
        bp.Add("Body", null, new Vector3(0, s.LegLength + r * 0.9f, 0), body);

        var head = new MeshFactory.Builder { Coarse = coarse };
        float h = s.HeadSize;
        LowPoly.Ellipsoid(head, MeshFactory.Place(Vector3.Zero, new Vector3(h, h * 0.95f, h * 1.15f)), 3, 6, d => d.Y > 0.5f ? s.Cap : s.Head);
        LowPoly.Tube(head, new Vector3(0, 0.0f, h * 0.45f), new Vector3(0, -h * 0.25f, h * 0.95f), h * 0.2f, 0f, 4, s.Beak);
        foreach (float side in new[] { -1f, 1f })
            if (!coarse) head.Add(MeshFactory.Cube(), MeshFactory.Place(new Vector3(side * h * 0.42f, h * 0.12f, h * 0.22f), new Vector3(h * 0.1f)), new Color(0.08f, 0.06f, 0.04f));
        bp.Add("Head", "Body", new Vector3(0, r * 0.55f, len * 0.42f), head);

        var tail = new MeshFactory.Builder { Coarse = coarse };
        LowPoly.Slab(tail, Vector3.Zero, new Vector3(0, -s.TailLength * 0.1f, -s.TailLength), Vector3.UnitX, r * 0.7f, r * 1.5f, 0.02f, s.Tail);
        bp.Add("Tail", "Body", new Vector3(0, r * 0.2f, -len * 0.36f), tail);

        float half = s.WingSpan * 0.5f - r * 0.8f;
        float inner = half * 0.45f, outer = half * 0.55f;
        foreach (float side in new[] { -1f, 1f })
        {
            string tag = side < 0 ? "L" : "R";
            var wing = new MeshFactory.Builder { Coarse = coarse };
            LowPoly.Slab(wing, Vector3.Zero, new Vector3(side * inner, 0, -s.WingChord * 0.05f), Vector3.UnitZ, s.WingChord * 0.9f, s.WingChord, 0.035f, s.Back);
            bp.Add("Wing_" + tag, "Body", new Vector3(side * r * 0.8f, r * 0.35f, len * 0.08f), wing);

            var tip = new MeshFactory.Builder { Coarse = coarse };
            if (s.Pointed)
            {
                LowPoly.Slab(tip, Vector3.Zero, new Vector3(side * outer, 0, -s.WingChord * 0.55f), Vector3.UnitZ, s.WingChord, s.WingChord * 0.12f, 0.025f, s.WingTip, tipOffset: -s.WingChord * 0.1f);
            }
            else
            {
                LowPoly.Slab(tip, Vector3.Zero, new Vector3(side * outer * 0.6f, 0, -s.WingChord * 0.05f), Vector3.UnitZ, s.WingChord, s.WingChord * 0.85f, 0.03f, s.Back * 0.85f);
                // Spread primaries: the fingered tip of the broad-winged raptors.
                if (coarse)
                    LowPoly.Slab(tip, new Vector3(side * outer * 0.55f, 0, s.WingChord * 0.1f), new Vector3(side * outer, 0.02f, -s.WingChord * 0.2f), Vector3.UnitZ, s.WingChord * 0.7f, s.WingChord * 0.5f, 0.015f, s.WingTip);
                for (int i = 0; i < (coarse ? 0 : 5); i++)
                {
                    float z = s.WingChord * (0.32f - i * 0.15f);
                    var from = new Vector3(side * outer * 0.55f, 0, z);
                    var to = new Vector3(side * outer * (0.92f + 0.08f * MathF.Sin(i * 1.3f + 0.4f)), 0.01f * i, z * 1.35f - s.WingChord * 0.05f);
                    LowPoly.Slab(tip, from, to, Vector3.UnitZ, s.WingChord * 0.16f, s.WingChord * 0.06f, 0.015f, s.WingTip);
                }
            }
            bp.Add("WingTip_" + tag, "Wing_" + tag, new Vector3(side * inner, 0, -s.WingChord * 0.05f), tip);

            var leg = new MeshFactory.Builder { Coarse = coarse };
            LowPoly.Tube(leg, new Vector3(0, r * 0.3f, 0), new Vector3(0, -s.LegLength - r * 0.3f, 0), r * 0.28f, r * 0.12f, 4, s.Breast);
            float foot = s.LegLength + r * 0.3f;
            for (int toe = -1; toe <= (coarse ? -2 : 1); toe++)
                LowPoly.Tube(leg, new Vector3(0, -foot, 0), new Vector3(toe * r * 0.25f, -foot - r * 0.05f, r * 0.45f), r * 0.07f, r * 0.03f, 3, s.Feet);
            if (!coarse) LowPoly.Tube(leg, new Vector3(0, -foot, 0), new Vector3(0, -foot - r * 0.05f, -r * 0.3f), r * 0.07f, r * 0.03f, 3, s.Feet);
            bp.Add("Leg_" + tag, "Body", new Vector3(side * r * 0.4f, -r * 0.6f, len * 0.02f), leg);
        }
        return bp;
    }
}
