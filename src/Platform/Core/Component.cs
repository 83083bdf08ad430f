namespace Wildscope.Platform.Core;

/// <summary>A part of a scene object. Components without per-frame callbacks cost nothing per frame.</summary>
public abstract class Component : EngineObject
{
    internal SceneObject? owner;

    public SceneObject SceneObject => owner ?? throw new InvalidOperationException("Component is not attached");

    /// <summary>Unity-style alias kept because game code reads naturally with it.</summary>
    public SceneObject gameObject => SceneObject;
    public Transform transform => SceneObject.Transform;
    public Transform Transform => SceneObject.Transform;

    public override string Name { get => SceneObject.Name; set => SceneObject.Name = value; }
    public string Tag { get => SceneObject.Tag; set => SceneObject.Tag = value; }
    public bool CompareTag(string tag) => SceneObject.Tag == tag;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T[] GetComponents<T>() where T : class => SceneObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();
    public void SendMessage(string method, object? arg = null) => SceneObject.SendMessage(method, arg);

    /// <summary>Called by the engine right after attachment, before any behaviour callback.</summary>
    internal virtual void OnAttached() { }

    /// <summary>Called by the engine when the component or its object is destroyed.</summary>
    internal virtual void OnDetached() { }

    /// <summary>Called when the component's object, or one above it, was given another parent.</summary>
    internal virtual void OnParentChanged() { }
}
