namespace RuvoveViri;

/// <summary>How a hit animal shows the hit: it drops, kicks and bolts, bolts, hunches, or flinches and runs.</summary>
public enum WoundReaction
{
    None,
    Drop,
    Kick,
    Bolt,
    Hunch,
    Flinch,
}
