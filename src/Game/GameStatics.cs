using System.Reflection;

namespace RuvoveViri;

/// <summary>
/// Every game class with run-wide static fields declares a public static ResetForNewRun(); a new run
/// calls them all. The list is found once from the game's own types, so a new class cannot be
/// forgotten here, and a test fails on any class with statics that lacks the method.
/// </summary>
public static class GameStatics
{
    /// <summary>The classes whose statics belong to a run, in a stable order.</summary>
    [NotRunState]
    public static readonly Type[] Types = typeof(GameStatics).Assembly.GetTypes()
        .Where(t => t.GetMethod("ResetForNewRun", BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly, Type.EmptyTypes) is not null)
        .OrderBy(t => t.FullName, StringComparer.Ordinal)
        .ToArray();

    public static void ResetAll()
    {
        foreach (var t in Types)
            t.GetMethod("ResetForNewRun", BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly, Type.EmptyTypes)!.Invoke(null, null);
    }
}
