using System.Numerics;
using RuvoveViri;
using Wildscope.Game.Tests.Hunt;
using Wildscope.Platform.Core;
using Xunit.Abstractions;

namespace Wildscope.Game.Tests.Autoplay;

[Collection("Engine")]
public class Scratch(ITestOutputHelper o)
{
    [Fact]
    public void Lion()
    {
        using var host = TestGround.Start();
        host.LoadScene(TestGround.Name);
        GUI_Controller.This!.overmethod();
        GUI_Controller.hint = "Hunt 2 Chital\n";
        var rifle = StandInRifle.Rig();
        rifle.Damage = 40;
        TestGround.Spawn(Animals.Chital, new Vector3(10f, 0f, 70f));
        TestGround.Spawn(Animals.Chital, new Vector3(-10f, 0f, 75f));
        var lion = TestGround.Spawn(Animals.Lion, new Vector3(-20f, 0f, -45f), 20f);
        var hunter = AutoHunter.Attach();
        host.RunSeconds(1.5f);
        lion.RunOnFire();
        for (int i = 0; i < 60 * 30 && host.Find<Gameover>() is null; i++)
        {
            host.Step();
            if (i % 30 == 0) o.WriteLine($"{i} lion d={lion.transform.Position.Length():F1} dead={lion.Dead} hp={lion.GetComponent<DamageManager>()!.hp} target={hunter.Target?.AnimalType} shots={rifle.Shots} zoom={rifle.Zooming} resp={hunter.Aim.Response}");
        }
        o.WriteLine(host.Find<Gameover>()?.Title ?? "none");
    }
}
