namespace RuvoveViri;

/// <summary>The mark a bullet left where it struck the world, and what it struck.</summary>
public sealed class StrikeMark : Behaviour
{
    public Surface Surface;
}
