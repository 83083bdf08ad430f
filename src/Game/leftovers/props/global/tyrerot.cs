#pragma warning disable CS8981 // the scenes know the component by this name

/// <summary>A tyre rolling in place about its own right axis.</summary>
public class tyrerot : Behaviour
{
    protected override void Update() => Transform.Rotate(Vector3.UnitX, 100f * Time.deltaTime);
}
