namespace Wildscope.Platform.Core;

/// <summary>An asynchronous scene load. A routine can yield it to wait for the switch.</summary>
public sealed class AsyncLoad : IWait
{
    private readonly int startFrame;
    private readonly int frames;

    internal AsyncLoad(SceneEntry? scene, int startFrame, int frames)
    {
        Scene = scene;
        this.startFrame = startFrame;
        this.frames = Math.Max(1, frames);
    }

    internal SceneEntry? Scene { get; }

    /// <summary>0..0.9 while loading; 1 once the scene switched.</summary>
    public float Progress { get; private set; }
    public bool IsDone { get; private set; }

    /// <summary>While false the load holds at 0.9 and does not switch.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    internal bool ReadyToActivate => Progress >= 0.9f && AllowSceneActivation;

    internal void Tick(int frame) => Progress = Math.Min(0.9f, 0.9f * (frame - startFrame) / frames);

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
    }

    internal void Fail() => IsDone = true;

    bool IWait.KeepWaiting => !IsDone;
}
