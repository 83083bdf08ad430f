namespace RuvoveViri;

/// <summary>Swallows bullets that fly into it.</summary>
public class Bulletdestroy : Behaviour
{
    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.SceneObject.Tag == "Bullet") Destroy(collision.SceneObject);
    }
}
