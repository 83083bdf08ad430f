using System.Numerics;
using RuvoveViri;
using Wildscope.Game.Tests.Frontend;
using Wildscope.Platform.Core;
using Wildscope.Platform.Physics;
using Wildscope.Platform.Rendering;

namespace Wildscope.Game.Tests.Missions;

[Collection("Engine")]
public class VantagePointTests
{
    public static TheoryData<int> Missions()
    {
        var data = new TheoryData<int>();
        for (int n = 1; n <= 30; n++) data.Add(n);
        return data;
    }

    private const int SightMask = (1 << GameLayers.Animal) | (1 << GameLayers.Ground) | (1 << GameLayers.Obstacle);

    /// <summary>Whether a ray from the eye to one of the animal's body parts meets that animal first.</summary>
    private static bool InSight(Vector3 eye, AnimalController animal)
    {
        foreach (var part in animal.GetComponentsInChildren<Collider>())
        {
            if (part.SceneObject.Layer != GameLayers.Animal) continue;
            if (part is not ShapeCollider shape) continue;
            var (min, max) = shape.Bounds;
            var to = (min + max) * 0.5f - eye;
            if (!Physics.Raycast(eye, Vector3.Normalize(to), out var hit, to.Length() + 2f, SightMask)) continue;
            for (var t = hit.Transform; t is not null; t = t.Parent)
                if (t == animal.Transform) return true;
        }
        return false;
    }

    [Theory]
    [MemberData(nameof(Missions))]
    public void At_Play_the_eye_sees_an_objective_animal_and_stands_clear_of_trunks_and_rocks(int mission)
    {
        using var host = Frontend.Hunt.Start(mission);
        host.Click("PlayButton");
        host.Step(2);
        var eye = Camera.Main!.Transform.Position;

        var wanted = RuvoveViri.Constants.SelectedAnimals.Where(a => a.Counts > 0).Select(a => a.AnimalType).ToHashSet();
        var animals = host.FindAll<AnimalController>().Where(a => wanted.Contains(a.AnimalType)).ToList();
        Assert.NotEmpty(animals);
        Assert.True(animals.Any(a => InSight(eye, a)), $"mission {mission}: no objective animal in sight from {eye}");
        // at least half of them in clear line, companions of those kinds included; the rest a turn away
        var hidden = animals.Where(a => !InSight(eye, a)).ToList();
        Assert.True(hidden.Count * 2 <= animals.Count, $"mission {mission}: {hidden.Count} of {animals.Count} out of sight from {eye}: "
            + string.Join(", ", hidden.Select(a => a.AnimalType + " at " + Vector3.Distance(eye, a.transform.Position).ToString("0") + " m")));

        foreach (var c in host.FindAll<CapsuleCollider>().Where(c => c.SceneObject.Layer == GameLayers.Obstacle))
        {
            var axis = c.Transform.Position;
            float gap = Vector2.Distance(new Vector2(axis.X, axis.Z), new Vector2(eye.X, eye.Z)) - c.Radius * c.Transform.LossyScale.X;
            Assert.True(gap >= 2f, $"mission {mission}: the eye is {gap:0.00} m from {c.SceneObject.Name}");
        }
    }
}
