namespace RuvoveViri;

/// <summary>Modes of the sniper game.</summary>
public enum GamePlayMode
{
    Story = 0,
    FreeHunting = 1,
    ContractKilling = 2,
    Zombie = 3,
}
