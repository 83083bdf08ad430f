using Wildscope.Platform.Core;

namespace Wildscope.Platform.Rendering;

/// <summary>
/// A full-screen effect on a camera's object. Before the camera draws, <see cref="OnPreRenderEffect"/>
/// runs; after it drew into an off-screen picture, <see cref="OnRenderImage"/> turns that picture into
/// the screen's. The effect switches itself off when it first becomes active without a usable shader.
/// </summary>
public abstract class ImageEffect : Behaviour
{
    private Material? material;

    /// <summary>The compositing shader (set on the template).</summary>
    public Shader? shader;

    /// <summary>The material made from <see cref="shader"/> on first use.</summary>
    protected Material Material => material ??= new Material(shader ?? throw new InvalidOperationException("no shader"));

    protected internal override void Start()
    {
        var device = SceneObject.engine.GetService<RenderDevice>().Device;
        if (!device.SupportsImageEffects || shader is null || !shader.IsSupported)
        {
            Debug.Log($"{GetType().Name}: image effects are not available here; turned off");
            Enabled = false;
        }
    }

    protected internal override void OnDisable()
    {
        material?.Destroy();
        material = null;
    }

    /// <summary>Before the camera on this object renders, every frame the effect is on.</summary>
    public virtual void OnPreRenderEffect() { }

    /// <summary>After the camera rendered into <paramref name="source"/>: write the result to <paramref name="destination"/> (null: the screen).</summary>
    public virtual void OnRenderImage(RenderTexture source, RenderTexture? destination) => Graphics.Blit(source, destination);
}
