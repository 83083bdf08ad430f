namespace RuvoveViri;

/// <summary>Lets a balloon go from the finish every few seconds; each rises away and is cleared later.</summary>
public sealed class BalloonRelease : Behaviour
{
    public Template? balloon;
    public float every = 2.5f;
    public float lifetime = 14f;

    protected override void Start() => InvokeRepeating(nameof(Release), 0.5f, every);

    private void Release()
    {
        if (balloon is null) return;
        var b = Instantiate(balloon, Transform.Position + new System.Numerics.Vector3(Rng.Range(-1.5f, 1.5f), 0f, Rng.Range(-1.5f, 1.5f)), Transform.Rotation);
        Destroy(b, lifetime);
    }
}
