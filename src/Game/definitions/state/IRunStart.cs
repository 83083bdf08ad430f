namespace RuvoveViri;

/// <summary>Where a flow's run starts: the only values in which the two flows' shared state differs.</summary>
public interface IRunStart<TMode> where TMode : struct, Enum
{
    static abstract TMode StartMode { get; }
    static abstract int FirstLevel { get; }
    static abstract int KillReward { get; }
}
