#pragma warning disable CS8981 // the level scenes know the component by this name

/// <summary>
/// Keeps its object rolling forward over two road patches; passing a patch's trigger sends the patch
/// behind ahead of the other, so the road never ends.
/// </summary>
public class endlessmove : Behaviour
{
    public int speed;
    public SceneObject? patch1;
    public SceneObject? patch2;

    /// <summary>Two patches of 67.5 leapfrog by this much.</summary>
    public const float Leap = 135f;

    protected override void Update() => Transform.Position += Transform.Forward * (speed * Time.deltaTime);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("trigger1") && patch1 is not null) patch1.Transform.Position += new Vector3(0f, 0f, Leap);
        else if (other.CompareTag("trigger2") && patch2 is not null) patch2.Transform.Position += new Vector3(0f, 0f, Leap);
    }
}
