namespace RuvoveViri;

/// <summary>The reserve's kinds of weather.</summary>
public enum ReserveSky
{
    Clear,
    Overcast,
    Fog,
    Rain,
}
