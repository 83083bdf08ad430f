namespace Wildscope.Platform.Ads;

/// <summary>
/// An advert network the mediation layer fills its slots from. The game ships with none, and with
/// none no advert ever loads.
/// </summary>
public interface IAdNetwork
{
    /// <summary>
    /// Called on the main thread when a requested format's load time is over; the advert to show, or
    /// null when the network has none for it.
    /// </summary>
    HouseAdvert? Fetch(AdType type);
}
