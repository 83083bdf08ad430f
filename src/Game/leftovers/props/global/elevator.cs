#pragma warning disable CS8981 // the scenes know the component by this name

/// <summary>A lift that was never wired up: it keeps its flag and does nothing.</summary>
public sealed class elevator : Behaviour
{
    private bool move = false;

    public bool Moving => move;
}
