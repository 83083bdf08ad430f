namespace RuvoveViri;

/// <summary>The flip button a flip trigger shows: pressing it pulls a wheelie until the rules end it.</summary>
public sealed class FlipButton : Behaviour
{
    public bool sniperFlow;

    public void Flip()
    {
        if (sniperFlow) Constants.wheeling = true;
        else global::Constants.wheeling = true;
    }
}
