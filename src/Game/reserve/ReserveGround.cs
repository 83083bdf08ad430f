namespace RuvoveViri;

/// <summary>What covers a spot of the reserve.</summary>
public enum ReserveGround
{
    Meadow,
    Thicket,
    Forest,
    Shore,
    Water,
    Rock,
}
