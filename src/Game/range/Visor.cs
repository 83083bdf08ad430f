using Wildscope.Platform.Input;

namespace RuvoveViri;

/// <summary>Two canvases switched together by the V key.</summary>
public sealed class Visor : Behaviour
{
    public SceneObject? Canvas1;
    public SceneObject? Canvas2;
    public bool doorActive;

    /// <summary>Flips the canvases when V went down this frame. Not an engine callback: the range calls it.</summary>
    public void Update1()
    {
        if (!Input.GetKeyDown(Key.V)) return;
        doorActive = !doorActive;
        Canvas1?.SetActive(doorActive);
        Canvas2?.SetActive(doorActive);
    }
}
