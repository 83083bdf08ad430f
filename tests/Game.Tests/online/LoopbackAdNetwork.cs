using Wildscope.Platform.Ads;

namespace Wildscope.Game.Tests.Online;

/// <summary>An ad service on this machine: it serves one advert of each format and counts what it served.</summary>
public sealed class LoopbackAdNetwork : IAdNetwork
{
    public const string Url = "https://ads.test/landing";
    public static readonly HouseAdvert Advert = new("Loopback Outfitters", "Boots and packs for the long walk in", Url);

    public int Served;

    public HouseAdvert? Fetch(AdType type)
    {
        Served++;
        return Advert;
    }

    /// <summary>Puts a fresh one behind the running engine's mediation layer.</summary>
    public static LoopbackAdNetwork Install()
    {
        var network = new LoopbackAdNetwork();
        AdsMediation.Network = network;
        return network;
    }
}
