#pragma warning disable CS8981 // the scenes know the component by this name

/// <summary>A turret gun turning about its own down axis; its screen always runs at normal speed.</summary>
public class rotaregun : Behaviour
{
    // A level may have been left in slow motion; this screen runs at normal speed.
    protected override void Start() => Time.timeScale = 1f;

    protected override void Update() => Transform.Rotate(-Vector3.UnitY, 20f * Time.deltaTime);
}
