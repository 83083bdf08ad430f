/// <summary>Store pages the older screens open.</summary>
public static class LegacyLinks
{
    public const string RelatedGame = "https://wildscope.example.org/store/wildscope-sniper";
    public const string RateGame = "https://wildscope.example.org/store/wildscope";
    public const string MoreGames = "https://wildscope.example.org/store/developer";
}
