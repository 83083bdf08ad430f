/// <summary>A ticker: moves its object one unit to the world's left every frame.</summary>
public sealed class textScroll : Behaviour
{
    private Transform? t;

    protected override void Start() => t = Transform;

    protected override void Update()
    {
        if (t is not null) t.Position -= Vector3.UnitX;
    }
}
