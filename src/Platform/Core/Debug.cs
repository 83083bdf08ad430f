namespace Wildscope.Platform.Core;

/// <summary>The diagnostic log: plain lines to game.log and the host's log list (standard error when no engine runs).</summary>
public static class Debug
{
    public static void Log(object? message)
    {
        var text = message?.ToString() ?? "Null";
        if (Engine.Current is { } e) e.Log.Write(text);
        else Console.Error.WriteLine(text);
    }

    public static void LogWarning(object? message) => Log(message);

    public static void LogError(object? message) => Log(message);

    public static void LogException(Exception ex) => Log(ex.GetType().Name + ": " + ex.Message);
}
