/// <summary>A nearest-object finder that was never filled in.</summary>
public sealed class dectact_nearest : Behaviour
{
}
