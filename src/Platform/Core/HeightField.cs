using System.Numerics;

namespace Wildscope.Platform.Core;

/// <summary>A square grid of heights over the ground plane, sampled bilinearly in world units.</summary>
public sealed class HeightField
{
    public HeightField(Vector3 origin, float size, int resolution)
    {
        if (resolution < 2) throw new ArgumentOutOfRangeException(nameof(resolution));
        Origin = origin;
        Size = size;
        Resolution = resolution;
        Heights = new float[resolution * resolution];
    }

    /// <summary>World position of the (0, 0) corner; heights are added to Origin.Y.</summary>
    public Vector3 Origin { get; }
    public float Size { get; }
    public int Resolution { get; }
    public float[] Heights { get; }
    public float CellSize => Size / (Resolution - 1);
    public int Version { get; private set; }

    public float this[int ix, int iz]
    {
        get => Heights[Math.Clamp(iz, 0, Resolution - 1) * Resolution + Math.Clamp(ix, 0, Resolution - 1)];
        set { Heights[iz * Resolution + ix] = value; Version++; }
    }

    public void Fill(Func<float, float, float> heightAtWorldXZ)
    {
        for (int z = 0; z < Resolution; z++)
            for (int x = 0; x < Resolution; x++)
                Heights[z * Resolution + x] = heightAtWorldXZ(Origin.X + x * CellSize, Origin.Z + z * CellSize);
        Version++;
    }

    public bool Contains(float x, float z)
        => x >= Origin.X && z >= Origin.Z && x <= Origin.X + Size && z <= Origin.Z + Size;

    /// <summary>World height at (x, z); outside the field the edge height is used.</summary>
    public float SampleHeight(float x, float z)
    {
        float fx = Math.Clamp((x - Origin.X) / CellSize, 0f, Resolution - 1.0001f);
        float fz = Math.Clamp((z - Origin.Z) / CellSize, 0f, Resolution - 1.0001f);
        int ix = (int)fx, iz = (int)fz;
        float tx = fx - ix, tz = fz - iz;
        float h00 = this[ix, iz], h10 = this[ix + 1, iz], h01 = this[ix, iz + 1], h11 = this[ix + 1, iz + 1];
        float h0 = h00 + (h10 - h00) * tx, h1 = h01 + (h11 - h01) * tx;
        return Origin.Y + h0 + (h1 - h0) * tz;
    }

    /// <summary>Unit surface normal at (x, z), from central differences.</summary>
    public Vector3 Normal(float x, float z)
    {
        float e = CellSize;
        float dx = SampleHeight(x + e, z) - SampleHeight(x - e, z);
        float dz = SampleHeight(x, z + e) - SampleHeight(x, z - e);
        return Vector3.Normalize(new Vector3(-dx, 2f * e, -dz));
    }

    /// <summary>Slope in degrees at (x, z).</summary>
    public float Slope(float x, float z) => MathF.Acos(Math.Clamp(Normal(x, z).Y, -1f, 1f)) * Mathf.Rad2Deg;
}
