#pragma warning disable CS8981 // the scenes know the component by this name

/// <summary>A rotor spinning fast about its own forward axis.</summary>
public class helicopter : Behaviour
{
    protected override void Update() => Transform.Rotate(Vector3.UnitZ, 500f * Time.deltaTime);
}
