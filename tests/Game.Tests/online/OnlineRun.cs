using RuvoveViri;
using Wildscope.Platform.Core;
using Wildscope.Platform.Device;
using Wildscope.Platform.Hosting;
using Wildscope.Platform.Settings;

namespace Wildscope.Game.Tests.Online;

/// <summary>Stands in for the splash screen: counts its hand-over starts.</summary>
public sealed class FakeSplash : Behaviour
{
    public int Started;
    public void StartVideo() => Started++;
}

internal static class OnlineRun
{
    public const string Password = "hunter-secret-7";
    public const string AdsKey = "0123456789abcdef0123456789abcdef0123456789abcdef";

    /// <summary>A game run whose services, the ad service included, are on this machine (<paramref name="port"/>).</summary>
    public static HeadlessHost Start(int port, string appVersion = "1.5", string updatePage = "")
    {
        var host = GameRun.Start();
        host.Engine.Device.AppVersion = appVersion;
        AppSettings.Override(OnlineSettings.ServiceScheme, "http");
        AppSettings.Override(OnlineSettings.ServiceHost, "127.0.0.1:" + port);
        AppSettings.Override(OnlineSettings.ConfigUser, "hunter one");
        AppSettings.Override(OnlineSettings.ConfigPassword, Password);
        AppSettings.Override(OnlineSettings.AdsAppKey, AdsKey);
        AppSettings.Override(OnlineSettings.UpdatePage, updatePage);
        AppSettings.Override(OnlineSettings.StorePage, "https://store.test/wildscope");
        AppSettings.Override(OnlineSettings.RequestTimeoutSeconds, "5");
        LoopbackAdNetwork.Install();
        return host;
    }

    /// <summary>The splash's online part, as the splash builder adds it.</summary>
    public static FakeSplash BuildSplash()
    {
        var splash = new SceneObject("Splash").AddComponent<FakeSplash>();
        SplashOnline.Build(splash);
        return splash;
    }

    /// <summary>Steps frames, a few real milliseconds apart, until the condition holds (bounded).</summary>
    public static bool StepUntilReal(this HeadlessHost host, Func<bool> condition, int maxFrames = 2000)
        => host.StepUntil(() =>
        {
            if (condition()) return true;
            Thread.Sleep(5);
            return false;
        }, maxFrames);
}
