using System.Numerics;
using Wildscope.Platform.Core;
using Wildscope.Platform.Rendering;

namespace Wildscope.Platform.Kits;

/// <summary>Swells, drifts and fades the renderers under its object over its lifetime, then removes (or hides) them.</summary>
internal sealed class EffectFader : Behaviour
{
    private readonly List<(MeshRenderer renderer, Color color)> parts = new();
    private Vector3 startScale;
    private float age;

    public float LifeTime { get; set; } = 1f;
    /// <summary>Scale reached at the end, as a multiple of the start.</summary>
    public float Growth { get; set; } = 1f;
    /// <summary>Local movement per second.</summary>
    public Vector3 Drift { get; set; }
    /// <summary>Last share of the lifetime over which the alpha falls to 0 (1: all of it).</summary>
    public float FadeShare { get; set; } = 1f;
    /// <summary>Hide when done instead of destroying: the owner of the object removes it (a rifle's flash timer).</summary>
    public bool KeepObject { get; set; }

    protected internal override void Awake()
    {
        startScale = Transform.LocalScale;
        foreach (var r in SceneObject.GetComponentsInChildren<MeshRenderer>(true)) parts.Add((r, r.Color));
    }

    protected internal override void Update()
    {
        age += Time.deltaTime;
        float t = LifeTime > 0f ? Mathf.Clamp01(age / LifeTime) : 1f;
        Transform.LocalScale = startScale * Mathf.LerpUnclamped(1f, Growth, t);
        Transform.LocalPosition += Vector3.Transform(Drift, Transform.LocalRotation) * Time.deltaTime;
        float fade = FadeShare <= 0f ? 1f : Mathf.Clamp01((1f - t) / FadeShare);
        foreach (var (r, c) in parts)
            if (r.Alive) r.Color = c.WithAlpha(c.A * fade);
        if (t < 1f) return;
        if (KeepObject)
        {
            foreach (var (r, _) in parts) if (r.Alive) r.Enabled = false;
            Enabled = false;
        }
        else Destroy(SceneObject);
    }
}
