#pragma warning disable CS8981 // the level scenes know the component by this name
using Wildscope.Platform.Physics;

/// <summary>A road tile that drops once something other than the parking spot bumps it.</summary>
public class tilefall : Behaviour
{
    protected override void OnCollisionEnter(Collision collision)
    {
        Debug.Log("coll");
        if (collision.Collider.CompareTag("parking")) return;
        Debug.Log("coll11");
        var body = GetComponent<Rigidbody>();
        if (body is not null) body.IsKinematic = false;
    }
}
