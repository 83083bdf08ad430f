/// <summary>Spins its object about its own forward axis at a steady rate, whatever the frame rate.</summary>
public class RotateanyObject : Behaviour
{
    public string rotationaxis = "";
    /// <summary>Degrees per second.</summary>
    public float speed;

    protected override void Update() => Transform.Rotate(Vector3.UnitZ, speed * Time.deltaTime);
}
