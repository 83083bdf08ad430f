#pragma warning disable CS8981 // the scenes know the component by this name

/// <summary>An effect that removes itself two seconds after its first frame.</summary>
public class destroyprefab : Behaviour
{
    private bool requested;

    protected override void Update()
    {
        // Asked every frame as it always was; the first request sets the time.
        if (requested) return;
        requested = true;
        Destroy(SceneObject, 2f);
    }
}
