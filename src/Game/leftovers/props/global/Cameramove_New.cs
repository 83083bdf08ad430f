/// <summary>The menu camera: circles the object tagged "0" at 0.3 degrees a frame, looking down at 42 degrees.</summary>
public sealed class Cameramove_New : Behaviour
{
    public static ref Transform? target => ref RuvoveViri.GameState.Of<RunFields>().target;

    private sealed class RunFields
    {
        public Transform? target;
    }
    private float distance = 6f;
    private float x;
    private float y = 0f;
    public float xSpeed = 250f;

    protected override void Start() => target = Scene.FindWithTag("0")?.Transform;

    protected override void Update()
    {
        if (!target.IsAlive()) return;
        x += 0.3f;
        var rotation = VectorMath.Euler(new Vector3(42f, x, 0f));
        Transform.Rotation = rotation;
        Transform.Position = target!.Position + Vector3.Transform(new Vector3(0f, 0f, -distance), rotation);
    }

    /// <summary>The orbit angle in degrees so far.</summary>
    public float Angle => x;

    /// <summary>Not read; kept with the orbit's other settings.</summary>
    public float Height => y;
}
