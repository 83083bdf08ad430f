using Wildscope.Platform.Core;

namespace Wildscope.Platform.Tests.Core;

[Collection("Engine")]
public class MessageTests
{
    private sealed class Receiver : Behaviour
    {
        public readonly List<object?> Got = new();
        public void ApplyDamage(float amount) => Got.Add(amount);
        public void Ping() => Got.Add("ping");
    }

    [Fact]
    public void SendMessage_reaches_every_receiver_with_its_argument()
    {
        using var host = TestRun.Start();
        var o = new SceneObject("o");
        var a = o.AddComponent<Receiver>();
        var b = o.AddComponent<Receiver>();
        o.SendMessage("ApplyDamage", 12); // an int reaches a float parameter
        o.SendMessage("Ping");
        Assert.Equal(new object?[] { 12f, "ping" }, a.Got);
        Assert.Equal(a.Got, b.Got);
        o.SendMessage("Nobody");
        o.SendMessage("Nobody");
        Assert.Single(host.Log, l => l.Contains("Nobody"));
    }
}
