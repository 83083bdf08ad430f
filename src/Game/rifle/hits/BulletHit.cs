namespace RuvoveViri;

/// <summary>Swallows bullets that fly into it and remembers that one did.</summary>
public class BulletHit : Behaviour
{
    public static ref bool hitbullet => ref GameState.Of<RunFields>().hitbullet;

    private sealed class RunFields
    {
        public bool hitbullet;
    }

    protected override void Awake() => hitbullet = false;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.SceneObject.Tag != "Bullet") return;
        hitbullet = true;
        Destroy(collision.SceneObject);
    }
}
