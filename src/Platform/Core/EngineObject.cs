using System.Numerics;

namespace Wildscope.Platform.Core;

/// <summary>Base of scene objects and components: a name, a destroyed flag, and the engine's object verbs.</summary>
public abstract class EngineObject
{
    internal bool destroyed;
    internal bool destroyQueued;

    public abstract string Name { get; set; }

    /// <summary>False once the object was destroyed; a destroyed object is treated as missing.</summary>
    public bool Alive => !destroyed;

    /// <summary>Destroys at the end of the frame (components and children go with it).</summary>
    public static void Destroy(EngineObject? obj) => Engine.Require.QueueDestroy(obj);

    /// <summary>Destroys after <paramref name="seconds"/> of scaled game time.</summary>
    public static void Destroy(EngineObject? obj, float seconds) => Engine.Require.QueueDestroy(obj, seconds);

    public static void DestroyImmediate(EngineObject? obj) => Engine.Require.DestroyNow(obj);

    public static void DontDestroyOnLoad(EngineObject? obj) => Scenes.KeepAcrossLoads(obj);

    public static SceneObject Instantiate(Template template) => template.Instantiate(null, null, null);
    public static SceneObject Instantiate(Template template, Transform? parent) => template.Instantiate(null, null, parent);
    public static SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation)
        => template.Instantiate(position, rotation, null);
    public static SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent)
        => template.Instantiate(position, rotation, parent);

    public static T? FindObjectOfType<T>() where T : class => Scene.FindObjectOfType<T>();
    public static T[] FindObjectsOfType<T>() where T : class => Scene.FindObjectsOfType<T>();

    public override string ToString() => Name;
}

public static class EngineObjectExtensions
{
    /// <summary>True for a live object; null and destroyed objects are both "missing".</summary>
    public static bool IsAlive(this EngineObject? obj) => obj is not null && !obj.destroyed;
}
