namespace RuvoveViri;

/// <summary>Turns its object slowly about the vertical axis, like a shop's turntable.</summary>
public sealed class DisplayStand : Behaviour
{
    public float DegreesPerSecond = 15f;

    protected override void Update() => Transform.Rotate(0f, DegreesPerSecond * Time.deltaTime, 0f);
}
