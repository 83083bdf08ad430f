namespace UpgradeSystem;

/// <summary>The latest release as the scene names it; only the address is used.</summary>
[Serializable]
public class GameData
{
    public string Description = "";
    public string Version = "";
    public string Url = "";
}
