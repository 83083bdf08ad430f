#pragma warning disable CS8981 // the scenes know the component by this name

/// <summary>A bobbing mover whose motion was never written: its settings are kept, nothing moves.</summary>
public sealed class updownmover : Behaviour
{
    public float points;
    public float delayspeed;
    public string axis = "";
}
