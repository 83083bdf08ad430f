using System.Numerics;

namespace Wildscope.Platform.Core;

/// <summary>The game's object templates, found by resource path.</summary>
public static class Templates
{
    public static Template Register(string path, Func<SceneObject> build, Vector3 position = default, Quaternion? rotation = null)
        => Engine.Require.Templates.Register(path, build, position, rotation);

    public static Template? Load(string path) => Engine.Require.Templates.Load(path);

    /// <summary>Loads and instantiates in one go; null when the template is missing.</summary>
    public static SceneObject? Spawn(string path) => Load(path)?.Instantiate();
}
