namespace RuvoveViri;

/// <summary>What a bullet that found no animal struck: each leaves its own puff, mark and sound.</summary>
public enum Surface
{
    Ground,
    Wood,
    Rock,
    Water,
}
