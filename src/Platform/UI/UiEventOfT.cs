using Wildscope.Platform.Core;

namespace Wildscope.Platform.UI;

/// <summary>A widget event carrying the new value (slider, toggle, scroll position). Same rules as <see cref="UiEvent"/>.</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> listeners = new();
    private readonly List<UiBinding> bindings = new();

    internal Behaviour? Owner { get; set; }

    public int ListenerCount => listeners.Count;
    public int BindingCount => bindings.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>
    /// Binds a method by name that takes the new value; a parameterless method of that name is
    /// bound instead when there is no one-parameter one (the handler then reads the widget itself).
    /// </summary>
    public void Bind(object target, string methodName)
    {
        var b = MethodLookup.Find(target.GetType(), methodName, 1) is not null
            ? UiBinding.Create(target, methodName, 1, null, false)
            : UiBinding.Create(target, methodName, 0, null, false);
        if (b is not null) bindings.Add(b);
    }

    /// <summary>Binds a one-parameter method with a fixed argument instead of the value.</summary>
    public void Bind(object target, string methodName, object? argument)
    {
        var b = UiBinding.Create(target, methodName, 1, argument, true);
        if (b is not null) bindings.Add(b);
    }

    public void ClearBindings() => bindings.Clear();

    public void Invoke(T value)
    {
        foreach (var b in bindings.ToArray()) UiBinding.Guard(Owner, () => b.Call(value));
        foreach (var l in listeners.ToArray()) UiBinding.Guard(Owner, () => l(value));
    }
}
