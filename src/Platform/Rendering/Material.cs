using Wildscope.Platform.Core;

namespace Wildscope.Platform.Rendering;

/// <summary>A shader with its named inputs: colours, floats and textures.</summary>
public sealed class Material
{
    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object?> textures = new(StringComparer.Ordinal);

    public Material(Shader shader) { Shader = shader; }

    public Shader Shader { get; }
    public bool Destroyed { get; private set; }

    public void SetColor(string name, Color value) => colors[name] = value;
    public void SetFloat(string name, float value) => floats[name] = value;

    /// <summary>A <see cref="RenderTexture"/> or a UI texture (generated pixels); null unbinds.</summary>
    public void SetTexture(string name, object? texture) => textures[name] = texture;

    public Color GetColor(string name) => colors.TryGetValue(name, out var c) ? c : Color.Clear;
    public float GetFloat(string name) => floats.TryGetValue(name, out var f) ? f : 0f;
    public object? GetTexture(string name) => textures.TryGetValue(name, out var t) ? t : null;
    public bool HasProperty(string name) => colors.ContainsKey(name) || floats.ContainsKey(name) || textures.ContainsKey(name);

    public IReadOnlyDictionary<string, Color> Colors => colors;
    public IReadOnlyDictionary<string, float> Floats => floats;
    public IReadOnlyDictionary<string, object?> Textures => textures;

    public void Destroy() => Destroyed = true;
}
