#pragma warning disable CS8981 // the scenes know the component by this name

/// <summary>A spinning blade obstacle: one degree about its own up axis every frame, so it turns faster at higher frame rates.</summary>
public class bladeobs : Behaviour
{
    protected override void Update() => Transform.Rotate(Vector3.UnitY, 1f);
}
