namespace RuvoveViri;

/// <summary>On a vehicle: an animal it runs into dies.</summary>
public sealed class CarHit : Behaviour
{
    protected override void OnCollisionEnter(Collision collision)
        => collision.SceneObject.GetComponentInParent<AnimalController>()?.OnDeath();
}
