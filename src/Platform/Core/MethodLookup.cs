using System.Collections.Concurrent;
using System.Reflection;

namespace Wildscope.Platform.Core;

/// <summary>Finds methods by name for delayed calls, messages and widget bindings; cached per type.</summary>
public static class MethodLookup
{
    private static readonly ConcurrentDictionary<(Type, string, int), MethodInfo?> cache = new();

    /// <summary>An instance method named <paramref name="name"/> taking <paramref name="parameterCount"/> parameters.</summary>
    public static MethodInfo? Find(Type type, string name, int parameterCount)
        => cache.GetOrAdd((type, name, parameterCount), key =>
        {
            for (var t = key.Item1; t is not null && t != typeof(object); t = t.BaseType)
            {
                foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (m.Name == key.Item2 && m.GetParameters().Length == key.Item3 && !m.IsGenericMethodDefinition) return m;
            }
            return null;
        });
}
