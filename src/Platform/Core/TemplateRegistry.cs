using System.Numerics;

namespace Wildscope.Platform.Core;

/// <summary>Templates by resource path ("Menus/PauseMenu"), registered by the game at start-up.</summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Template> byPath = new(StringComparer.Ordinal);

    public Template Register(string path, Func<SceneObject> build, Vector3 position = default, Quaternion? rotation = null)
    {
        var t = new Template(path, build, position, rotation);
        byPath[path] = t;
        return t;
    }

    /// <summary>The template at <paramref name="path"/>, or null (logged once) when there is none.</summary>
    public Template? Load(string path)
    {
        if (byPath.TryGetValue(path, out var t)) return t;
        Engine.Current?.Log.WriteOnce($"Template '{path}' not found");
        return null;
    }

    public bool Has(string path) => byPath.ContainsKey(path);

    public IEnumerable<string> Paths => byPath.Keys;
}
