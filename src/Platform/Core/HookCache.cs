using System.Collections.Concurrent;
using System.Reflection;

namespace Wildscope.Platform.Core;

/// <summary>Which per-frame callbacks a behaviour type overrides, found once per type.</summary>
internal static class HookCache
{
    private static readonly ConcurrentDictionary<Type, BehaviourHooks> cache = new();

    public static BehaviourHooks For(Type type) => cache.GetOrAdd(type, Compute);

    private static BehaviourHooks Compute(Type type)
    {
        var hooks = BehaviourHooks.None;
        if (Overrides(type, nameof(Behaviour.FixedUpdate))) hooks |= BehaviourHooks.FixedUpdate;
        if (Overrides(type, nameof(Behaviour.Update))) hooks |= BehaviourHooks.Update;
        if (Overrides(type, nameof(Behaviour.LateUpdate))) hooks |= BehaviourHooks.LateUpdate;
        if (Overrides(type, nameof(Behaviour.OnGUI))) hooks |= BehaviourHooks.OnGUI;
        if (Overrides(type, nameof(Behaviour.OnCollisionEnter))) hooks |= BehaviourHooks.Collision;
        if (Overrides(type, nameof(Behaviour.OnTriggerEnter))) hooks |= BehaviourHooks.Trigger;
        return hooks;
    }

    private static bool Overrides(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var m in type.GetMethods(flags))
        {
            if (m.Name != name || m.GetBaseDefinition().DeclaringType != typeof(Behaviour)) continue;
            if (m.DeclaringType != typeof(Behaviour)) return true;
        }
        return false;
    }
}
