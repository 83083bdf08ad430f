/// <summary>Writes the name of whatever touches it to the log.</summary>
public sealed class PickUpTrigger : Behaviour
{
    protected override void OnCollisionEnter(Collision collision) => Debug.Log(collision.SceneObject.Name);
}
