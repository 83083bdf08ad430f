using Wildscope.Platform.Rendering;

namespace RuvoveViri;

/// <summary>
/// Shows wall-vision objects hidden behind occluders as tinted, patterned, glowing silhouettes: two
/// hidden cameras render the wall-vision layer and the occluder layer each frame, and the composite
/// draws the silhouette where an occluder covers it.
/// </summary>
public sealed class WallVisionOutlineEffect : ImageEffect
{
    public Shader? occluderShader;
    public Color color = new(1f, 1f, 1f, 1f);
    public float glowStrength;
    public object? patternTexture;
    public float patternScale = 1f;
    public float patternWeight = 1f;
    public int occluderLayer;
    public int wallVisionLayer;
    /// <summary>Kept for the templates; the effect does not read it.</summary>
    public Func<float, float> visibilityCurve = t => 1f - Mathf.SmoothStep(0f, 1f, t);
    public object? rampTexture;
    private RenderTexture? _silhouetteTexture;
    private RenderTexture? _occluderTexture;
    private SceneObject? _silhouetteCamObject;
    private SceneObject? _occluderCamObject;

    public RenderTexture? SilhouetteTexture => _silhouetteTexture;
    public RenderTexture? OccluderTexture => _occluderTexture;
    public SceneObject? SilhouetteCameraObject => _silhouetteCamObject;
    public SceneObject? OccluderCameraObject => _occluderCamObject;

    /// <summary>The camera whose picture the effect works on (on the same object).</summary>
    private Camera? Cam => GetComponent<Camera>();

    public override void OnPreRenderEffect()
    {
        if (!IsActiveAndEnabled || Cam is not { } cam) return;
        ReleaseTextures();
        int w = Math.Max(1, cam.PixelWidth), h = Math.Max(1, cam.PixelHeight);
        _silhouetteTexture = RenderTexture.GetTemporary(w, h, 16);
        _occluderTexture = RenderTexture.GetTemporary(w, h, 16);

        var silhouette = AuxCamera(ref _silhouetteCamObject, "SilhouetteCamera", cam);
        silhouette.CullingMask = wallVisionLayer;
        silhouette.TargetTexture = _silhouetteTexture;
        silhouette.RenderWithShader(Shader.Find(Shader.DepthNormals), "");
        silhouette.DepthTextureMode |= DepthTextureMode.DepthNormals;

        var occluder = AuxCamera(ref _occluderCamObject, "OccluderCamera", cam);
        occluder.CullingMask = occluderLayer;
        occluder.TargetTexture = _occluderTexture;
        occluder.RenderWithShader(occluderShader, "");
        occluder.DepthTextureMode = DepthTextureMode.Depth;

        cam.DepthTextureMode = DepthTextureMode.DepthNormals;
    }

    /// <summary>The hidden helper camera: made once, then given the effect camera's settings every frame.</summary>
    private static Camera AuxCamera(ref SceneObject? holder, string name, Camera from)
    {
        if (holder is null || !holder.IsAlive())
        {
            holder = new SceneObject(name);
            holder.AddComponent<Camera>().Enabled = false;
        }
        var aux = holder.GetComponent<Camera>()!;
        aux.CopyFrom(from);
        aux.ClearColor = new Color(0f, 0f, 0f, 0f);
        aux.ClearFlags = CameraClearFlags.SolidColor;
        return aux;
    }

    public override void OnRenderImage(RenderTexture source, RenderTexture? destination)
    {
        var m = Material;
        m.SetColor("_Color", color);
        m.SetTexture("_Silhouette", _silhouetteTexture);
        m.SetTexture("_Occluder", _occluderTexture);
        m.SetTexture("_PatternTex", patternTexture);
        m.SetFloat("_PatternScale", patternScale);
        m.SetFloat("_PatternWeight", patternWeight);
        m.SetFloat("_GlowStrength", glowStrength);
        m.SetFloat("_Aspect", Cam?.Aspect ?? 16f / 9f);
        m.SetTexture("_RampTex", rampTexture);
        Graphics.Blit(source, destination, m);
        ReleaseTextures();
    }

    private void ReleaseTextures()
    {
        if (_silhouetteTexture is not null) RenderTexture.ReleaseTemporary(_silhouetteTexture);
        if (_occluderTexture is not null) RenderTexture.ReleaseTemporary(_occluderTexture);
        _silhouetteTexture = null;
        _occluderTexture = null;
    }

    protected override void OnDisable()
    {
        if (_silhouetteCamObject is not null) DestroyImmediate(_silhouetteCamObject);
        if (_occluderCamObject is not null) DestroyImmediate(_occluderCamObject);
        _silhouetteCamObject = null;
        _occluderCamObject = null;
        ReleaseTextures();
        base.OnDisable();
    }
}
