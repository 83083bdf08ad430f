namespace RuvoveViri;

/// <summary>How the next visit to the reserve begins: the hour and the weather it opens on.</summary>
public sealed class ReserveStart
{
    /// <summary>Half past five: first light, the animals going out to feed.</summary>
    public float Hour = 5.5f;

    public ReserveSky Sky = ReserveSky.Clear;

    public static ReserveStart Now => GameState.Of<ReserveStart>();
}
