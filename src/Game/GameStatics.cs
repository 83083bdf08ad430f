using System.Reflection;

namespace RuvoveViri;

/// <summary>Every game class with run-wide static fields; each has a ResetForNewRun that a new run calls.</summary>
public static class GameStatics
{
    /// <summary>The classes whose statics belong to a run; a test checks none is missing.</summary>
    [NotRunState]
    public static readonly Type[] Types =
    {
        typeof(Constants), typeof(global::Constants), typeof(GUI_Controller), typeof(DragonCounter),
        typeof(LevelLoader), typeof(UiReference), typeof(global::PlayerHealth), typeof(global::Coins),
        typeof(global::chotascript), typeof(chotascript), typeof(global::Cameramove_New), typeof(global::GUI_Score),
    };

    public static void ResetAll()
    {
        foreach (var t in Types)
        {
            var reset = t.GetMethod("ResetForNewRun", BindingFlags.Public | BindingFlags.Static, Type.EmptyTypes)
                ?? throw new InvalidOperationException($"{t.Name} has run-wide statics but no ResetForNewRun");
            reset.Invoke(null, null);
        }
    }
}
