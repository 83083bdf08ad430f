namespace RuvoveViri;

/// <summary>What a hunt without a mission number is called on screen, by its mode.</summary>
public static class ModeNames
{
    // One table: the pause panel's heading and the briefing's short form of the same mode.
    private static (string Title, string Short) Of(GamePlayMode mode) => mode switch
    {
        GamePlayMode.ContractKilling => ("CONTRACT KILLING", "Contract"),
        GamePlayMode.Zombie => ("ZOMBIE HUNT", "Zombie Hunt"),
        _ => ("FREE HUNTING", "Free Hunt"),
    };

    /// <summary>The heading form, in capitals (the pause panel).</summary>
    public static string Title(GamePlayMode mode) => Of(mode).Title;

    /// <summary>The short form (the mission briefing's subtitle).</summary>
    public static string Short(GamePlayMode mode) => Of(mode).Short;
}
