/// <summary>A showcase weapon turning about the world's up axis.</summary>
public sealed class Weapon_Rotation : Behaviour
{
    protected override void Update() => Transform.Rotate(Vector3.UnitY, 100f * Time.deltaTime, Space.World);
}
