namespace Wildscope.Platform.Ads;

/// <summary>An advert as a network serves it. The address must be http or https.</summary>
public sealed record HouseAdvert(string Title, string Text, string Url);
