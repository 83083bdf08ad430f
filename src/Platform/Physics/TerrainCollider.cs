using System.Numerics;
using Wildscope.Platform.Core;
using Wildscope.Platform.Physics.Geometry;
using Wildscope.Platform.Rendering;

namespace Wildscope.Platform.Physics;

/// <summary>
/// The ground of the <see cref="Terrain"/> on the same object. The height field is already in world
/// units, so the object's transform is not applied; a changed field (new data or a bumped version) is
/// picked up by the next query.
/// </summary>
public sealed class TerrainCollider : ShapeCollider
{
    private HeightField? source;
    private int sourceVersion = -1;
    private HeightGrid? grid;
    private Terrain? terrain;

    internal override bool FollowsTransform => false;

    internal override bool SyncPose(out bool changed)
    {
        terrain ??= GetComponent<Terrain>();
        var data = terrain?.Data;
        changed = false;
        if (data is null) { hasShape = false; return false; }
        if (!ReferenceEquals(data, source) || data.Version != sourceVersion || grid is null)
        {
            source = data;
            sourceVersion = data.Version;
            grid = new HeightGrid(data.Origin.X, data.Origin.Z, data.Size, data.Size, data.Resolution, data.Heights, data.Origin.Y);
            shape = WorldShape.Terrain(grid);
            bounds = shape.Bounds();
            hasShape = true;
            changed = true;
        }
        return hasShape;
    }

    internal override bool BuildShape(Transform t, in Matrix4x4 m, out WorldShape result)
    {
        result = shape;
        return grid is not null;
    }
}
