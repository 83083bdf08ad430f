using Wildscope.Platform.Core;
using Wildscope.Platform.Hosting;

namespace Wildscope.Platform.Tests.Net;

internal static class NetRun
{
    public static HeadlessHost Start() => HeadlessHost.Start(new SceneList(), new HostOptions { ThrowOnError = true });

    /// <summary>Steps frames, a few real milliseconds apart, until the condition holds (bounded).</summary>
    public static bool StepUntilReal(this HeadlessHost host, Func<bool> condition, int maxFrames = 2000)
        => host.StepUntil(() =>
        {
            if (condition()) return true;
            Thread.Sleep(5);
            return false;
        }, maxFrames);
}
