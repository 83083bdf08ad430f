using System.Reflection;

namespace RuvoveViri;

/// <summary>
/// Every game class with run-wide static fields declares a public static ResetForNewRun(); a new run
/// calls them all. The list is found once from the game's own types, so a new class cannot be
/// forgotten here, and a test fails on any class with statics that lacks the method.
/// </summary>
public static class GameStatics
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>The classes whose statics belong to a run, in a stable order.</summary>
    [NotRunState]
    public static readonly Type[] Types = typeof(GameStatics).Assembly.GetTypes()
        .Where(t => t.GetMethod("ResetForNewRun", Declared, Type.EmptyTypes) is not null)
        .OrderBy(t => t.FullName, StringComparer.Ordinal)
        .ToArray();

    // A generic base keeps its statics once per closed type (one per flow), so each closing the game uses is reset.
    [NotRunState]
    private static readonly Type[] ClosedBases = typeof(GameStatics).Assembly.GetTypes()
        .SelectMany(t => BaseTypes(t))
        .Where(b => b.IsConstructedGenericType && !b.ContainsGenericParameters && Types.Contains(b.GetGenericTypeDefinition()))
        .Distinct()
        .OrderBy(t => t.FullName, StringComparer.Ordinal)
        .ToArray();

    public static void ResetAll()
    {
        foreach (var t in Types.Where(t => !t.IsGenericTypeDefinition).Concat(ClosedBases))
            t.GetMethod("ResetForNewRun", Declared, Type.EmptyTypes)!.Invoke(null, null);
    }

    private static IEnumerable<Type> BaseTypes(Type t)
    {
        for (var b = t.BaseType; b is not null; b = b.BaseType) yield return b;
    }
}
