using System.Collections;
using System.Numerics;
using Wildscope.Platform.Core;

namespace Wildscope.Platform.Kits;

/// <summary>
/// Removes a dead body after a while: once switched on it waits <see cref="StayTime"/> seconds of game
/// time, sinks the body into the ground over <see cref="SinkSeconds"/> and destroys its object.
/// Add it switched off; the character's death switches it on.
/// </summary>
public sealed class BodyRemover : Behaviour
{
    public float StayTime { get; set; } = 10f;
    public float SinkSeconds { get; set; } = 1.5f;
    public float SinkDepth { get; set; } = 1.2f;

    /// <summary>Switches the remover on with a stay time.</summary>
    public void Begin(float stayTime)
    {
        StayTime = stayTime;
        if (Enabled && IsActiveAndEnabled) { StopAllRoutines(); StartRoutine(Remove()); }
        else Enabled = true;
    }

    protected internal override void OnEnable() => StartRoutine(Remove());

    private IEnumerator Remove()
    {
        yield return new WaitForSeconds(StayTime);
        var start = Transform.Position;
        float t = 0f;
        while (t < SinkSeconds)
        {
            t += Time.deltaTime;
            Transform.Position = start - new Vector3(0f, SinkDepth * Mathf.Clamp01(t / SinkSeconds), 0f);
            yield return null;
        }
        Destroy(SceneObject);
    }
}
