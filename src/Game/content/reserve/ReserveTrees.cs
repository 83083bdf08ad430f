/*
 * Scatters trees and rocks over one square chunk by walking a grid, nudging each point and
 * weighing one random number against the kind of ground there. The generator is seeded from the
 * land's seed and the chunk's indices, so a chunk comes out the same in whatever order the scene's
 * parallel loop reaches it.
 */
namespace RuvoveViri;

/// <summary>Where the trees and rocks of one chunk of the reserve stand: a seeded scatter thickest in the forest.</summary>
public static class ReserveTrees
{
    public const float Spacing = 11f;

    public enum Kind { Pine, Broadleaf, Rock }

    public readonly record struct Tree(Kind Kind, Vector3 At, float Scale, float Yaw, int Variant);

    public static List<Tree> In(ReserveLand land, int cx, int cz, float chunk)
    {
        var list = new List<Tree>();
        var rng = new Random(land.Seed * 7349 + cz * 1031 + cx * 17 + 1);
        float x0 = -ReserveLand.Half + cx * chunk, z0 = -ReserveLand.Half + cz * chunk;
        for (float z = z0 + Spacing / 2f; z < z0 + chunk; z += Spacing)
            for (float x = x0 + Spacing / 2f; x < x0 + chunk; x += Spacing)
            {
                // The nudge is at most 4.95 m each way on the 11 m grid, so neighbours in a row
                // stay at least 1.1 m apart.
                float px = x + ((float)rng.NextDouble() - 0.5f) * Spacing * 0.9f, pz = z + ((float)rng.NextDouble() - 0.5f) * Spacing * 0.9f;
                float u = (float)rng.NextDouble(), scale = 0.75f + (float)rng.NextDouble() * 0.5f, yaw = (float)rng.NextDouble() * 360f;
                // All six draws come before the ground is looked at, so a bare cell does not shift
                // the cells after it.
                int variant = rng.Next(4);
                float h = land.Field.SampleHeight(px, pz);
                var ground = land.GroundAt(px, pz, h, land.Field.Slope(px, pz));
                float chance = ground switch
                {
                    ReserveGround.Forest => 0.62f,
                    ReserveGround.Thicket => 0.22f,
                    ReserveGround.Rock => 0.05f,
                    ReserveGround.Shore => 0.03f,
                    ReserveGround.Meadow => 0.012f,
                    _ => 0f,
                };
                var at = new Vector3(px, h, pz);
                // The same u picks the species: in forest (0.62) a u of 0.5 gives a pine where
                // pines prevail (below 0.527), otherwise a broadleaf (above 0.186).
                if (u < chance)
                {
                    // Pines on the heights and in the deep woods, broadleaves lower down and at the edges.
                    bool pine = h > 110f || ground == ReserveGround.Rock || land.Woods(px, pz) > 0.63f ? u < chance * 0.85f : u < chance * 0.3f;
                    list.Add(new Tree(pine ? Kind.Pine : Kind.Broadleaf, at, scale, yaw, variant));
                }
                else if (ground == ReserveGround.Rock ? u > 0.9f : u > 0.993f)
                {
                    // Rocks take the top end of u, which no tree chance reaches.
                    list.Add(new Tree(Kind.Rock, at, scale * 1.4f, yaw, variant));
                }
            }
        return list;
    }
}
