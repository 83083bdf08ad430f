namespace RuvoveViri;

/// <summary>
/// Every trunk and rock of the reserve as a circle on the ground, bucketed by 8 m cells. The paths are baked
/// on a 4 m grid that cannot see a trunk, so full animals steer round them step by step instead.
/// </summary>
public sealed class ReserveTrunkField
{
    public const float Cell = 8f;
    private const int Side = (int)(ReserveLand.Size / Cell);

    private readonly int[] start = new int[Side * Side + 1];
    private readonly Vector3[] trunks; // x, z, radius

    public float Largest { get; }
    public int Count => trunks.Length;

    public ReserveTrunkField(IEnumerable<(float X, float Z, float Radius)> circles)
    {
        var all = circles.ToArray();
        var cellOf = new int[all.Length];
        for (int i = 0; i < all.Length; i++)
        {
            cellOf[i] = CellIndex(all[i].X, all[i].Z);
            start[cellOf[i] + 1]++;
            Largest = MathF.Max(Largest, all[i].Radius);
        }
        for (int c = 0; c < Side * Side; c++) start[c + 1] += start[c];
        trunks = new Vector3[all.Length];
        var fill = (int[])start.Clone();
        for (int i = 0; i < all.Length; i++) trunks[fill[cellOf[i]]++] = new Vector3(all[i].X, all[i].Z, all[i].Radius);
    }

    private static int CellIndex(float x, float z)
    {
        int cx = Math.Clamp((int)((x + ReserveLand.Half) / Cell), 0, Side - 1), cz = Math.Clamp((int)((z + ReserveLand.Half) / Cell), 0, Side - 1);
        return cz * Side + cx;
    }

    /// <summary>The trunks (x, z, radius) whose centres lie within <paramref name="reach"/> of the point.</summary>
    public IEnumerable<Vector3> Within(float x, float z, float reach)
    {
        int x0 = Math.Clamp((int)((x - reach + ReserveLand.Half) / Cell), 0, Side - 1), x1 = Math.Clamp((int)((x + reach + ReserveLand.Half) / Cell), 0, Side - 1);
        int z0 = Math.Clamp((int)((z - reach + ReserveLand.Half) / Cell), 0, Side - 1), z1 = Math.Clamp((int)((z + reach + ReserveLand.Half) / Cell), 0, Side - 1);
        for (int cz = z0; cz <= z1; cz++)
            for (int cx = x0; cx <= x1; cx++)
                for (int i = start[cz * Side + cx]; i < start[cz * Side + cx + 1]; i++)
                    if (Vector2.Distance(new Vector2(trunks[i].X, trunks[i].Y), new Vector2(x, z)) <= reach) yield return trunks[i];
    }

    /// <summary>The trunk whose circle grown by <paramref name="body"/> holds the point, if any (x, z, radius).</summary>
    public Vector3? Holding(float x, float z, float body)
    {
        float reach = Largest + body;
        int x0 = Math.Clamp((int)((x - reach + ReserveLand.Half) / Cell), 0, Side - 1), x1 = Math.Clamp((int)((x + reach + ReserveLand.Half) / Cell), 0, Side - 1);
        int z0 = Math.Clamp((int)((z - reach + ReserveLand.Half) / Cell), 0, Side - 1), z1 = Math.Clamp((int)((z + reach + ReserveLand.Half) / Cell), 0, Side - 1);
        for (int cz = z0; cz <= z1; cz++)
            for (int cx = x0; cx <= x1; cx++)
            {
                int c = cz * Side + cx;
                for (int i = start[c]; i < start[c + 1]; i++)
                {
                    var t = trunks[i];
                    float dx = x - t.X, dz = z - t.Y, r = t.Z + body;
                    if (dx * dx + dz * dz < r * r) return t;
                }
            }
        return null;
    }

    /// <summary>
    /// Where a step from <paramref name="from"/> to <paramref name="to"/> ends for a body of radius
    /// <paramref name="body"/>: pushed out of any trunk onto its edge, so the walk slides round it. A trunk
    /// that holds <paramref name="goal"/> is let be, or the animal could never arrive.
    /// </summary>
    public Vector3 Steer(Vector3 from, Vector3 to, float body, Vector3 goal) => Steer(from, to, body, goal, true);

    /// <summary>The nearest place to <paramref name="at"/> clear of every trunk, for a body of radius <paramref name="body"/>.</summary>
    public Vector3 Clear(Vector3 at, float body) => Steer(at, at, body, at, false);

    private Vector3 Steer(Vector3 from, Vector3 to, float body, Vector3 goal, bool spareGoal)
    {
        for (int pass = 0; pass < 3; pass++)
        {
            if (Holding(to.X, to.Z, body) is not { } t) break;
            float r = t.Z + body;
            float gx = goal.X - t.X, gz = goal.Z - t.Y;
            if (spareGoal && gx * gx + gz * gz < r * r) break;
            var centre = new Vector2(t.X, t.Y);
            var move = new Vector2(to.X - from.X, to.Z - from.Z);
            var away = new Vector2(to.X, to.Z) - centre;
            // Dead centre: step aside, square to the way it was going.
            if (away.LengthSquared() < 1e-8f) away = new Vector2(-move.Y, move.X);
            if (away.LengthSquared() < 1e-8f) away = Vector2.UnitX;
            var n = Vector2.Normalize(away);
            // Slide along the trunk's side; met head on, go round by the goal's side (or the left).
            var side = new Vector2(-n.Y, n.X);
            float along = Vector2.Dot(move, side);
            if (MathF.Abs(along) < move.Length() * 0.3f)
            {
                float toGoal = Vector2.Dot(new Vector2(goal.X - from.X, goal.Z - from.Z), side);
                along = (toGoal < -1e-3f ? -1f : 1f) * move.Length();
            }
            away = Vector2.Normalize(n * r + side * along) * (r + 0.01f);
            to = new Vector3(t.X + away.X, to.Y, t.Y + away.Y);
        }
        return to;
    }
}
