using System.Numerics;

namespace Wildscope.Platform.Core;

/// <summary>An object in the scene: a transform, a tag, a layer, an active flag and components.</summary>
public sealed class SceneObject : EngineObject
{
    private string name;
    internal readonly List<Component> components = new();
    internal bool activeSelf = true;
    internal bool activeInHierarchy;
    internal bool keptAcrossLoads;
    internal readonly Engine engine;
    // order of creation, the order of the engine's object list
    internal long serial;

    public SceneObject(string name = "New Object") : this(name, null) { }

    public SceneObject(string name, Transform? parent)
    {
        engine = Engine.Require;
        this.name = name;
        Transform = new Transform(this);
        components.Add(Transform);
        if (parent is not null) Transform.SetParent(parent, false);
        activeInHierarchy = activeSelf && (parent is null || parent.SceneObject.activeInHierarchy);
        engine.Register(this);
    }

    /// <summary>The engine the object was made in, the same for its whole life; the window backend reaches a camera's services through it.</summary>
    public Engine Engine => engine;

    public override string Name { get => name; set => name = value; }
    public string Tag { get; set; } = "Untagged";

    /// <summary>Layer index 0..31, tested against camera culling masks and ray-cast masks.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (layer == value) return;
            layer = value;
            Transform.Touch();
        }
    }

    private int layer;

    public Transform Transform { get; }
    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy && !destroyed;
    public bool IsKeptAcrossLoads => keptAcrossLoads;
    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Activates or deactivates; callbacks run now for this object and its children.</summary>
    public void SetActive(bool value)
    {
        if (destroyed || activeSelf == value) return;
        activeSelf = value;
        Transform.Touch();
        engine.RefreshActive(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        var c = (Component)Activator.CreateInstance(type)!;
        Attach(c);
        return c;
    }

    private void Attach(Component c)
    {
        if (destroyed) throw new InvalidOperationException($"Cannot add a component to destroyed '{name}'");
        c.owner = this;
        components.Add(c);
        engine.ComponentAdded(c);
    }

    /// <summary>Adds a component after running <paramref name="setup"/>, the way an editor sets fields before Awake.</summary>
    public T AddComponent<T>(Action<T> setup) where T : Component, new()
    {
        var c = new T();
        c.owner = this;
        setup(c);
        components.Add(c);
        engine.ComponentAdded(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.destroyed) list.Add(t);
        return list.ToArray();
    }

    public IReadOnlyList<Component> Components => components;

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in components)
            if (c is T t && !c.destroyed) list.Add(t);
        foreach (var child in Transform.children) child.SceneObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Calls the named method now on every behaviour of this object that has it.</summary>
    public void SendMessage(string method, object? arg = null) => engine.Messages.Send(this, method, arg, true);

    public void SendMessage(string method, object? arg, bool requireReceiver) => engine.Messages.Send(this, method, arg, requireReceiver);

    /// <summary>Finds an object by name or path ("Canvas/Panel/Button") among the active objects.</summary>
    public static SceneObject? Find(string nameOrPath) => Scene.Find(nameOrPath);

    public static SceneObject? FindWithTag(string tag) => Scene.FindWithTag(tag);

    public static SceneObject[] FindGameObjectsWithTag(string tag) => Scene.FindGameObjectsWithTag(tag);

    /// <summary>Creates an object with primitives' positioning shortcuts used by scene builders.</summary>
    public static SceneObject Create(string name, Transform? parent = null, Vector3? localPosition = null)
    {
        var o = new SceneObject(name, parent);
        if (localPosition is { } p) o.Transform.LocalPosition = p;
        return o;
    }
}
