namespace RuvoveViri;

/// <summary>The game's named layers.</summary>
public static class GameLayers
{
    public const int Default = 0;
    public const int Animal = 8;
    public const int Ground = 9;
    public const int Obstacle = 10;
    public const int WallVision = 11;
    public const int Character = 12;
    public const int PlayerLayer = 13;
    /// <summary>A layer no scene object is on today, kept in the characters' sight mask as it always was.</summary>
    public const int Reserved = 20;
    /// <summary>What hides without stopping anything (bushes): only the animals' eyes look for it.</summary>
    public const int Cover = 21;

    public static void Name()
    {
        LayerMask.SetName(Animal, "Animal");
        LayerMask.SetName(Ground, "Ground");
        LayerMask.SetName(Obstacle, "Obstacle");
        LayerMask.SetName(WallVision, "WallVision");
        LayerMask.SetName(Character, "Character");
        LayerMask.SetName(PlayerLayer, "Player");
    }
}
