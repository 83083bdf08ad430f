/// <summary>The older flow's level-list choice; it behaves as the sniper game's.</summary>
public sealed class GameMode : RuvoveViri.GameMode
{
}
