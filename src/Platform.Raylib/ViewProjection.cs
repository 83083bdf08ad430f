using System.Numerics;

namespace Wildscope.Platform.Raylib;

/// <summary>
/// A camera's matrices in row-vector form (p_clip = p_world · View · Projection), built for GL.
/// The world is left-handed (+Z forward) and GL's view space is right-handed (−Z forward), so the
/// view matrix mirrors Z: the picture keeps +X on the right and front faces come out clockwise.
/// </summary>
internal readonly struct ViewProjection
{
    public ViewProjection(Vector3 position, Quaternion rotation, float fovDegrees, float aspect, float near, float far)
    {
        Position = position;
        var worldToCamera = Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(rotation));
        View = worldToCamera * Matrix4x4.CreateScale(1f, 1f, -1f);
        Projection = Perspective(fovDegrees, aspect, near, far);
        ViewProj = View * Projection;
        Frustum = new Frustum(ViewProj);
    }

    public Vector3 Position { get; }
    public Matrix4x4 View { get; }
    public Matrix4x4 Projection { get; }
    public Matrix4x4 ViewProj { get; }
    public Frustum Frustum { get; }

    /// <summary>GL perspective (depth −1..1) for a right-handed view space, in row-vector form.</summary>
    public static Matrix4x4 Perspective(float fovDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(Math.Clamp(fovDegrees, 0.01f, 179f) * MathF.PI / 360f);
        float a = (far + near) / (near - far), b = 2f * far * near / (near - far);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, a, -1,
            0, 0, b, 0);
    }

    /// <summary>Where a world direction meets the viewport, as 0 (bottom) .. 1 (top); null when it lies behind.</summary>
    public float? DirectionToViewportY(Vector3 direction)
    {
        var clip = Vector4.Transform(new Vector4(direction, 0f), ViewProj);
        if (clip.W <= 1e-5f) return null;
        return (clip.Y / clip.W + 1f) * 0.5f;
    }

    /// <summary>rlgl wants column-vector matrices: the transpose of ours.</summary>
    public static Matrix4x4 ForRlgl(Matrix4x4 m) => Matrix4x4.Transpose(m);
}
