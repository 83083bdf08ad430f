/// <summary>Swings a display piece gently to and fro, so the model shows its sides.</summary>
public sealed class LegacySpin : Behaviour
{
    public float amplitude = 25f;
    public float period = 6f;
    public Vector3 baseEuler;

    protected override void Start() => baseEuler = Transform.LocalEulerAngles;

    protected override void Update()
        => Transform.LocalEulerAngles = baseEuler + new Vector3(0f, MathF.Sin(Time.time * MathF.PI * 2f / period) * amplitude, 0f);
}
