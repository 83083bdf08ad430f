namespace Wildscope.Platform.Core;

/// <summary>
/// A per-run engine service (physics, navigation, animation, audio, UI). Created on first use by
/// <see cref="Engine.GetService{T}"/>; every hook is optional and runs at the named point of the frame.
/// </summary>
public interface IEngineService
{
    /// <summary>Once, right after the service was created for this engine.</summary>
    void Attach(Engine engine) { }

    /// <summary>Each frame after input was read, before the physics steps.</summary>
    void BeforeFrame() { }

    /// <summary>In each physics step, after FixedUpdate of every behaviour.</summary>
    void FixedStep(float dt) { }

    /// <summary>After Update and the routines and delayed calls, before LateUpdate.</summary>
    void AfterUpdate() { }

    /// <summary>After LateUpdate of every behaviour, before the GUI pass and drawing.</summary>
    void AfterLateUpdate() { }

    /// <summary>Right before the OnGUI pass of the frame.</summary>
    void BeforeGui() { }

    /// <summary>At the end of the frame, after destruction and before a scene switch.</summary>
    void EndOfFrame() { }

    /// <summary>Before the objects of the current scene are destroyed for a scene switch.</summary>
    void SceneUnloading() { }

    /// <summary>After a new scene was built and its objects woke up.</summary>
    void SceneLoaded() { }

    /// <summary>When the engine shuts down.</summary>
    void Shutdown() { }
}
