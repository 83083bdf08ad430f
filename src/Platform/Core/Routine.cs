using System.Collections;

namespace Wildscope.Platform.Core;

/// <summary>A running routine. Yield it from another routine to wait until it ends.</summary>
public sealed class Routine : IWait
{
    internal readonly Stack<IEnumerator> stack = new();
    internal object? wait;
    internal int lastStepFrame;

    internal Routine(Behaviour owner, IEnumerator body, string? name)
    {
        Owner = owner;
        Name = name;
        stack.Push(body);
    }

    public Behaviour Owner { get; }
    public string? Name { get; }
    public bool IsDone { get; internal set; }
    bool IWait.KeepWaiting => !IsDone;
}
