namespace RuvoveViri;

/// <summary>The sniper flow's copy of the start-point mover; the hunt places its player itself.</summary>
public sealed class PlayerController : Behaviour
{
}
