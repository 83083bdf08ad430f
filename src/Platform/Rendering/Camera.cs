using System.Numerics;
using Wildscope.Platform.Core;

namespace Wildscope.Platform.Rendering;

/// <summary>A view into the world, drawn by the backend in <see cref="Depth"/> order.</summary>
public sealed class Camera : Behaviour
{
    internal override void OnAttached() => DrawnComponents.Of(this).Add(this);
    internal override void OnDetached() => DrawnComponents.Of(this).Remove();

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;
    public Color ClearColor { get; set; } = new(0.19f, 0.3f, 0.47f);
    public int CullingMask { get; set; } = ~0;
    public float Depth { get; set; }

    /// <summary>Normalised viewport (x, y, width, height) in 0..1 of the window, origin top left.</summary>
    public Vector4 ViewportRect { get; set; } = new(0, 0, 1, 1);

    /// <summary>Where <see cref="Render"/> draws; null draws to the window.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Extra depth or depth-and-normals passes the camera's effects ask for.</summary>
    public DepthTextureMode DepthTextureMode { get; set; }

    /// <summary>Takes every setting of <paramref name="other"/> (pose, lens, clear, mask, depth, viewport, target).</summary>
    public void CopyFrom(Camera other)
    {
        Transform.Position = other.Transform.Position;
        Transform.Rotation = other.Transform.Rotation;
        FieldOfView = other.FieldOfView;
        NearClip = other.NearClip;
        FarClip = other.FarClip;
        ClearFlags = other.ClearFlags;
        ClearColor = other.ClearColor;
        CullingMask = other.CullingMask;
        Depth = other.Depth;
        ViewportRect = other.ViewportRect;
        TargetTexture = other.TargetTexture;
        DepthTextureMode = other.DepthTextureMode;
    }

    /// <summary>Renders once, now, into <see cref="TargetTexture"/> (a disabled camera renders too).</summary>
    public void Render() => SceneObject.engine.GetService<RenderDevice>().Device.Render(this, null);

    /// <summary>Renders once with every renderer drawn by <paramref name="shader"/>; the tag is accepted and not used.</summary>
    public void RenderWithShader(Shader? shader, string replacementTag = "")
        => SceneObject.engine.GetService<RenderDevice>().Device.Render(this, shader);

    /// <summary>The enabled camera tagged "MainCamera" on an active object.</summary>
    public static Camera? Main
    {
        get
        {
            // The first active object tagged MainCamera whose first camera is enabled, from the drawn list's
            // cameras (in scene order) rather than a walk over every object: many ask every frame.
            var all = Engine.Require.GetService<DrawnComponents>().Cameras;
            for (int i = 0; i < all.Count; i++)
            {
                var c = all[i];
                var o = c.SceneObject;
                if (!o.ActiveInHierarchy || o.Tag != "MainCamera" || !c.Enabled) continue;
                if (ReferenceEquals(o.GetComponent<Camera>(), c)) return c;
            }
            return null;
        }
    }

    public static Camera[] AllCameras
    {
        get
        {
            var cams = Scene.FindObjectsOfType<Camera>();
            Array.Sort(cams, (a, b) => a.Depth.CompareTo(b.Depth));
            return cams;
        }
    }

    public float Aspect => PixelHeight <= 0 ? 16f / 9f : (float)PixelWidth / PixelHeight;
    public int PixelWidth => (int)(Screen.Width * ViewportRect.Z);
    public int PixelHeight => (int)(Screen.Height * ViewportRect.W);

    /// <summary>Screen point (pixels, origin top left; Z = distance along the view) of a world point.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Transform.InverseTransformPoint(world);
        float z = local.Z;
        float f = 1f / MathF.Tan(FieldOfView * Mathf.Deg2Rad * 0.5f);
        float safeZ = MathF.Abs(z) < 1e-5f ? 1e-5f : z;
        float ndcX = local.X * f / Aspect / safeZ;
        float ndcY = local.Y * f / safeZ;
        float x = Screen.Width * ViewportRect.X + (ndcX * 0.5f + 0.5f) * PixelWidth;
        float y = Screen.Height * ViewportRect.Y + (0.5f - ndcY * 0.5f) * PixelHeight;
        return new Vector3(x, y, z);
    }

    /// <summary>World ray through a screen point (pixels, origin top left).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        float ndcX = ((screen.X - Screen.Width * ViewportRect.X) / Math.Max(1, PixelWidth)) * 2f - 1f;
        float ndcY = 1f - ((screen.Y - Screen.Height * ViewportRect.Y) / Math.Max(1, PixelHeight)) * 2f;
        float t = MathF.Tan(FieldOfView * Mathf.Deg2Rad * 0.5f);
        var dirLocal = new Vector3(ndcX * t * Aspect, ndcY * t, 1f);
        return new Ray(Transform.Position, Vector3.Normalize(Transform.TransformDirection(dirLocal)));
    }

    /// <summary>The ray through the centre of the view: where the crosshair points.</summary>
    public Ray CenterRay => new(Transform.Position, Transform.Forward);
}
