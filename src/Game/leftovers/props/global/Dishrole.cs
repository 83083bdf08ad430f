/// <summary>A dish that slowly sweeps about its own right axis.</summary>
public sealed class Dishrole : Behaviour
{
    protected override void Update() => Transform.Rotate(Vector3.UnitX, 5f * Time.deltaTime);
}
