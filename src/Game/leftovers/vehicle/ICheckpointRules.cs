namespace RuvoveViri;

/// <summary>What a HUD reads from a bike level's rules, whichever flow they run on.</summary>
public interface ICheckpointRules
{
    /// <summary>The level's checkpoints in order; null outside the checkpoint mode.</summary>
    SceneObject?[]? Checkpoints { get; }

    int CheckpointsLeft { get; }
}
