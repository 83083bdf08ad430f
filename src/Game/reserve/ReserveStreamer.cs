using Wildscope.Platform.Rendering;

namespace RuvoveViri;

/// <summary>
/// Keeps the reserve around the hunter: near chunks get their fine ground and full trees (and trunks that
/// stop bullets), far ones fall back to the coarse meshes made at load; a few pieces of work a frame, so
/// crossing chunk borders never stalls. The animals are its other half (<c>ReserveStreamer.Animals.cs</c>).
/// </summary>
public sealed partial class ReserveStreamer : Behaviour
{
    public const float ChunkSize = 256f;
    public const int ChunksPerSide = (int)(ReserveLand.Size / ChunkSize);

    /// <summary>Chunks whose centre is nearer than this get their fine meshes; past the farther one they give them back.</summary>
    public const float FineWithin = 520f, CoarseBeyond = 700f;
    public const float TrunksWithin = 200f, TrunksDropBeyond = 320f;

    /// <summary>Beyond this (as it looks through the lens) a fine chunk draws its coarse meshes.</summary>
    public const float FarDrawDistance = 420f;

    public ReservePopulation? Population;
    public ReserveChunk[] Chunks = Array.Empty<ReserveChunk>();
    public Func<ReserveChunk, (Mesh Ground, Mesh? Trees)>? BuildFine;
    public Func<ReserveChunk, Transform, SceneObject?>? BuildTrunks;
    public Transform? Hunter;

    /// <summary>Fine meshes built at most per frame; trunk sets placed at most per frame.</summary>
    public int FineBudget = 1, TrunkBudget = 1;

    private readonly List<ReserveChunk> order = new();

    /// <summary>Chunks now drawn fine.</summary>
    public int FineCount { get; private set; }

    protected override void Update()
    {
        var at = Hunter?.Position ?? Camera.Main?.Transform.Position;
        if (at is not { } p) return;
        StreamChunks(new Vector2(p.X, p.Z));
        StreamAnimals();
    }

    /// <summary>Brings every chunk near <paramref name="at"/> to its detail at once (the scene's first frame).</summary>
    public void Settle(Vector3 at)
    {
        int fine = FineBudget, trunks = TrunkBudget;
        FineBudget = TrunkBudget = int.MaxValue;
        StreamChunks(new Vector2(at.X, at.Z));
        FineBudget = fine;
        TrunkBudget = trunks;
    }

    private void StreamChunks(Vector2 at)
    {
        order.Clear();
        order.AddRange(Chunks);
        order.Sort((a, b) => Vector2.DistanceSquared(a.Center, at).CompareTo(Vector2.DistanceSquared(b.Center, at)));
        int fineLeft = FineBudget, trunksLeft = TrunkBudget;
        int fineCount = 0;
        foreach (var c in order)
        {
            float d = Vector2.Distance(c.Center, at);
            if (!c.Fine && d < FineWithin && fineLeft > 0 && BuildFine is not null)
            {
                var (ground, trees) = BuildFine(c);
                c.Ground.Mesh = ground;
                c.Ground.FarMesh = c.CoarseGround;
                c.Ground.FarDistance = FarDrawDistance;
                if (c.Trees is { } t && trees is not null)
                {
                    t.Mesh = trees;
                    t.FarMesh = c.CoarseTrees;
                    t.FarDistance = FarDrawDistance * 0.6f;
                }
                c.Fine = true;
                fineLeft--;
            }
            else if (c.Fine && d > CoarseBeyond)
            {
                c.Ground.Mesh = c.CoarseGround;
                c.Ground.FarMesh = null;
                if (c.Trees is { } t)
                {
                    t.Mesh = c.CoarseTrees;
                    t.FarMesh = null;
                }
                c.Fine = false;
            }
            if (c.Fine) fineCount++;
            // Trunks go by the chunk's nearest edge, not its centre: the hunter may stand at its corner.
            float edge = MathF.Max(0f, MathF.Max(MathF.Abs(at.X - c.Center.X), MathF.Abs(at.Y - c.Center.Y)) - ChunkSize / 2f);
            if (c.Trunks is null && edge < TrunksWithin && trunksLeft > 0 && BuildTrunks is not null)
            {
                c.Trunks = BuildTrunks(c, Transform) ?? new SceneObject("No trunks", Transform);
                trunksLeft--;
            }
            else if (c.Trunks is not null && edge > TrunksDropBeyond)
            {
                Destroy(c.Trunks);
                c.Trunks = null;
            }
        }
        FineCount = fineCount;
    }

    public ReserveChunk? ChunkAt(float x, float z)
    {
        int cx = (int)MathF.Floor((x + ReserveLand.Half) / ChunkSize), cz = (int)MathF.Floor((z + ReserveLand.Half) / ChunkSize);
        if (cx < 0 || cz < 0 || cx >= ChunksPerSide || cz >= ChunksPerSide) return null;
        return Chunks[cz * ChunksPerSide + cx];
    }
}
