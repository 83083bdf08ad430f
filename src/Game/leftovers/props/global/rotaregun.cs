#pragma warning disable CS8981 // the scenes know the component by this name

/// <summary>A turret gun turning about its own down axis; its screen always runs at normal speed.</summary>
public class rotaregun : Behaviour
{
    protected override void Update() => Transform.Rotate(-Vector3.UnitY, 20f * Time.deltaTime);
}
