#pragma warning disable IDE1006 // the game reads these under their familiar lower-case names
namespace Wildscope.Platform.Core;

/// <summary>Game time of the running engine. Scaled values stand still at a time scale of 0.</summary>
public static class Time
{
    private static TimeState S => Engine.Require.Time;

    /// <summary>Scaled game time in seconds since the run started.</summary>
    public static float time => S.InFixedStep ? S.FixedTime : S.Time;
    /// <summary>Scaled frame time; inside FixedUpdate it is the fixed step.</summary>
    public static float deltaTime => S.InFixedStep ? S.FixedDeltaTime : S.DeltaTime;
    public static float unscaledDeltaTime => S.UnscaledDeltaTime;
    public static float unscaledTime => S.UnscaledTime;
    public static float realtimeSinceStartup => S.UnscaledTime;
    public static float fixedDeltaTime { get => S.FixedDeltaTime; set => S.FixedDeltaTime = Math.Max(0.0001f, value); }
    public static float fixedTime => S.FixedTime;
    public static int frameCount => S.FrameCount;
    public static float timeSinceLevelLoad => S.Time - S.LevelLoadTime;

    /// <summary>The scale game time runs at; to stop or slow the game, hold it through <see cref="Clock"/>.</summary>
    public static float timeScale => S.TimeScale;
}
