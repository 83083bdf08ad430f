namespace Wildscope.Platform.Ads;

/// <summary>What the stand-in network serves: an advert for the game itself. The address must be http or https.</summary>
public sealed record HouseAdvert(string Title, string Text, string Url);
