using RuvoveViri;
using Wildscope.Platform.Core;
using Wildscope.Platform.Hosting;

namespace Wildscope.Game.Tests.Frontend;

/// <summary>Starts the real hunt scene the way the game hands a mission over, and stands in for animals.</summary>
internal static class Hunt
{
    /// <summary>Stands in for a dead animal: the objective update runs on it and asks it for "clearlevel".</summary>
    public sealed class DeadAnimal : Behaviour
    {
        public void clearlevel() => DragonCounter.LevelComplete();
    }

    /// <summary>Mission <paramref name="number"/> as its button would hand it over; 0 is an open hunt with no record.</summary>
    public static HeadlessHost Start(int number = 1, string? dataDir = null, Action? beforeLoad = null)
    {
        var host = GameRun.Start(dataDir);
        if (number >= 1) Assert.True(MissionStart.Prepare(LevelManager.Load()!, number));
        beforeLoad?.Invoke();
        host.LoadScene(FreeHuntingScene.Name);
        return host;
    }

    public static UiReference Hud => UiReference.This ?? throw new InvalidOperationException("no HUD");

    /// <summary>A death of <paramref name="kind"/> as the animal reports it: objectives rewritten, then counted in the tally.</summary>
    public static void Kill(Animals kind)
    {
        var animal = new SceneObject(kind + " carcass").AddComponent<DeadAnimal>();
        ObjectiveText.OnAnimalDeath(animal, kind);
        GUI_Controller.This!.CountKill(kind);
    }

    /// <summary>The texts of the objective rows now in the list.</summary>
    public static string[] Rows()
        => Hud.ObjectiveScrollView!.Transform.Children
            .Where(c => c.SceneObject.Alive)
            .Select(c => c.SceneObject.GetComponentInChildren<Wildscope.Platform.UI.Text>(true)!.text)
            .ToArray();
}
