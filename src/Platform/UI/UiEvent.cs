using Wildscope.Platform.Core;

namespace Wildscope.Platform.UI;

/// <summary>
/// A widget event without a value (a button's click). Bindings made with <see cref="Bind(object, string)"/>
/// stand for what a layout editor stores; they survive <see cref="RemoveAllListeners"/> the way editor
/// bindings do. Bindings run first, then listeners, each in the order added.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> listeners = new();
    private readonly List<UiBinding> bindings = new();

    internal Behaviour? Owner { get; set; }

    public int ListenerCount => listeners.Count;
    public int BindingCount => bindings.Count;

    public void AddListener(Action listener) => listeners.Add(listener);
    public void RemoveListener(Action listener) => listeners.Remove(listener);

    /// <summary>Removes the listeners added in code; bindings stay.</summary>
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Calls a parameterless method by name on <paramref name="target"/>; an unknown name is logged once now.</summary>
    public void Bind(object target, string methodName) => Add(UiBinding.Create(target, methodName, 0, null, false));

    /// <summary>Calls a one-parameter method by name with a fixed argument (an int step, a panel name...).</summary>
    public void Bind(object target, string methodName, object? argument) => Add(UiBinding.Create(target, methodName, 1, argument, true));

    public void ClearBindings() => bindings.Clear();

    private void Add(UiBinding? b)
    {
        if (b is not null) bindings.Add(b);
    }

    /// <summary>Runs every binding and listener; one that throws is logged and the rest still run.</summary>
    public void Invoke()
    {
        foreach (var b in bindings.ToArray()) UiBinding.Guard(Owner, () => b.Call(null));
        foreach (var l in listeners.ToArray()) UiBinding.Guard(Owner, l);
    }
}
