using System.Collections;

namespace RuvoveViri;

/// <summary>
/// The splash's trigger of the configuration fetch: once per run, a frame after the cached record
/// was applied, so the splash's own hand-over never waits for the network.
/// </summary>
public sealed class ConfigRequestTrigger : Behaviour
{
    public ApiCaller? Caller;

    private static ref bool requested => ref GameState.Of<RunFields>().requested;

    private sealed class RunFields
    {
        public bool requested;
    }

    protected override void Start() => StartRoutine(Trigger());

    private IEnumerator Trigger()
    {
        yield return null;
        if (requested || !OnlineSettings.Enabled) yield break;
        var caller = Caller.IsAlive() ? Caller : ApiCaller.This;
        if (caller is null) yield break;
        requested = true;
        caller.GenerateRequest();
    }
}
