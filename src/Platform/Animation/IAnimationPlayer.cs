namespace Wildscope.Platform.Animation;

/// <summary>A component the animation system advances and samples once per frame.</summary>
internal interface IAnimationPlayer
{
    /// <summary>Slot in the system's list; -1 when not registered.</summary>
    int SystemSlot { get; set; }

    /// <summary>Advances by <paramref name="dt"/> seconds of scaled game time and writes the pose.</summary>
    void Tick(float dt);
}
