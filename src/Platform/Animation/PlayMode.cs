namespace Wildscope.Platform.Animation;

/// <summary>Which other states a legacy play request stops. The player has one layer, so both stop every other state.</summary>
public enum PlayMode
{
    StopSameLayer,
    StopAll,
}
