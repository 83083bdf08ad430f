/*
 * Fires one real bullet at a white-tailed deer's front left shin in a running hunt and checks the
 * crosshair label and the deer's flinch. The theory rows vary realism mode and damage, and rows
 * expecting no marker stop after the first checks. ClearLine picks a firing point from which the
 * shin is the first thing struck, so trees or other body parts cannot spoil the result.
 */
using System.Numerics;
using RuvoveViri;
using Wildscope.Platform.Core;
using Wildscope.Platform.Kits;
using Wildscope.Platform.Physics;

namespace Wildscope.Game.Tests.Hits;

/// <summary>A hit that does not kill shows "HIT" by the crosshair and the animal's flinch; a kill or a miss does not.</summary>
[Collection("Engine")]
public class HitMarkerTests
{
    /// <summary>
    /// Tries six directions in order, standing 25 units off the aim point, and returns the first
    /// start whose 30-unit ray meets this very collider first. Throws when all six are blocked.
    /// </summary>
    private static Vector3 ClearLine(Collider part, Vector3 aim)
    {
        foreach (var d in new[] { new Vector3(0f, 0.3f, 1f), new Vector3(-0.6f, 0.1f, -0.8f), new Vector3(0f, 1f, 0.05f), new Vector3(0.8f, 0.2f, 0.6f), new Vector3(1f, 0.2f, 0f), new Vector3(-1f, 0.2f, 0f) })
        {
            var from = aim + Vector3.Normalize(d) * 25f;
            if (Physics.Raycast(from, aim - from, out var hit, 30f) && hit.Collider == part) return from;
        }
        throw new InvalidOperationException("no clear line to " + part.Name);
    }

    [Theory]
    [InlineData(RealismMode.Realistic, 5, true)]
    [InlineData(RealismMode.Realistic, 500, false)] // it fell: the kill card answers
    [InlineData(RealismMode.Classic, 5, false)]     // Classic keeps its own labels
    public void A_wound_shows_the_marker_and_the_flinch(RealismMode realism, int damage, bool marked)
    {
        using var host = Frontend.Hunt.Start(1, beforeLoad: () => Realism.Mode = realism);
        host.Click("PlayButton");
        host.Step(2);
        var deer = host.FindAll<AnimalController>().First(a => a.AnimalType == Animals.WhiteTailed);
        var part = deer.transform.FindDeep("Shin_FL")!.SceneObject.GetComponent<BoxCollider>()!;
        var aim = part.Transform.TransformPoint(part.Center);
        var bullet = Bullet.Fire(Templates.Load(SniperBullets.Path)!, ClearLine(part, aim), aim - ClearLine(part, aim));
        bullet.Damage = damage;
        // Without gravity the bullet keeps to the straight line that the raycast found clear.
        bullet.GravityScale = 0f;
        host.Step(3);

        var marker = HitMarker.This!;
        Assert.Equal(marked, marker.Showing);
        // A deer without a Flinch component counts as zero flinches.
        Assert.Equal(marked ? 1 : 0, deer.GetComponent<Flinch>()?.Count ?? 0);
        if (!marked) return;
        Assert.Equal("HIT", marker.Label!.text);
        var body = deer.transform.GetChild(0);
        host.Step(6);
        Assert.True(deer.GetComponent<Flinch>()!.Playing);
        host.RunSeconds(HitMarker.Seconds + 0.2f);
        Assert.False(marker.Showing);
        Assert.False(deer.GetComponent<Flinch>()!.Playing);
        Assert.NotNull(body);
    }
}
