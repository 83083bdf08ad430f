#pragma warning disable CS8981 // the scenes know the component by this name
using Wildscope.Platform.Physics;

/// <summary>Rises at two units a second on its physics body.</summary>
public class rightmove : Behaviour
{
    protected override void Update()
    {
        var body = GetComponent<Rigidbody>();
        if (body is not null) body.Velocity = new Vector3(0f, 2f, 0f);
    }
}
