namespace RuvoveViri;

/// <summary>Calls the visor each frame and keeps the wall-vision effect in step with it.</summary>
public sealed class VisorSwitch : Behaviour
{
    public WallVisionOutlineEffect? Effect;
    public SceneObject? OffHint;

    protected override void Start()
    {
        // The visor only switches its canvases on a key press; start them in step with it.
        var visor = GetComponent<Visor>();
        if (visor is null) return;
        visor.Canvas1?.SetActive(visor.doorActive);
        visor.Canvas2?.SetActive(visor.doorActive);
    }

    protected override void Update()
    {
        var visor = GetComponent<Visor>();
        if (visor is null) return;
        visor.Update1();
        if (Effect is not null && Effect.Enabled != visor.doorActive) Effect.Enabled = visor.doorActive;
        OffHint?.SetActive(!visor.doorActive);
    }
}
