using Wildscope.Platform.Core;

namespace RuvoveViri;

/// <summary>
/// Starts the splash the way the ads facade's start does. Stands in for the configuration and ads
/// start-up until they are part of the splash scene.
/// </summary>
public sealed class SplashStart : Behaviour
{
    public SplashScreen? Splash;

    protected override void Start() => Splash?.StartVideo();
}
