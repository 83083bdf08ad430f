using Wildscope.Platform.Core;

namespace Wildscope.Platform.Rendering;

/// <summary>A shader known by name. The window backend holds its program; headless runs only know the names.</summary>
public sealed class Shader
{
    /// <summary>Renders depth and view normals: (normal.x, normal.y) in rg, depth in b, coverage in a.</summary>
    public const string DepthNormals = "Hidden/Camera-DepthNormalTexture";

    private static readonly HashSet<string> Known = new(StringComparer.Ordinal)
    {
        DepthNormals, "Wildscope/Occluder", "Wildscope/WallVisionComposite", "Wildscope/FlatColor",
    };

    private Shader(string name) { Name = name; }

    public string Name { get; }

    /// <summary>False when the window's driver failed to build the program.</summary>
    public bool IsSupported => Engine.Current?.PeekService<RenderDevice>()?.Device?.Supports(Name) ?? true;

    /// <summary>The shader of that name, or null when the game has none.</summary>
    public static Shader? Find(string name) => Known.Contains(name) ? new Shader(name) : null;

    public override bool Equals(object? obj) => obj is Shader s && s.Name == Name;
    public override int GetHashCode() => Name.GetHashCode(StringComparison.Ordinal);
}
