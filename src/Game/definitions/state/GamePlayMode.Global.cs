/// <summary>Modes of the older flow.</summary>
public enum GamePlayMode
{
    Story = 0,
    Endless = 1,
    Zombie = 2,
}
