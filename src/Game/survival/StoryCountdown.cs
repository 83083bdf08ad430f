namespace RuvoveViri;

/// <summary>Drives the older flow's story countdown: one step of the mode manager's timer per frame in a story level.</summary>
public sealed class StoryCountdown : Behaviour
{
    protected override void Update()
    {
        if (global::Constants.CurrentSelectedMode != global::GamePlayMode.Story) return;
        global::GameManager.instance?.Timer();
    }
}
