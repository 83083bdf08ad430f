using Wildscope.Platform.Core;

namespace RuvoveViri;

/// <summary>The build: its scenes in build order, and what a new run resets and registers.</summary>
public static class GameBuild
{
    public static SceneList Scenes => CreateScenes();

    private static SceneList CreateScenes()
    {
        var list = new SceneList()
            .Add(SplashScene.Name, SplashScene.Build)          // 0
            .Add("MainMenu", PlaceholderScene.For("MainMenu"))  // 1
            .Add("Game", PlaceholderScene.For("Game"))          // 2: the older flow's gameplay scene
            .Add("LevelSelection", PlaceholderScene.For("LevelSelection"))
            .Add("WeaponSelection", PlaceholderScene.For("WeaponSelection"))
            .Add(FreeHuntingScene.Name, FreeHuntingScene.Build)
            .Add(BikeLevelScene.Name, BikeLevelScene.Build)
            .Add(BikeSelectionScene.Name, BikeSelectionScene.Build)
            .Add(BikeEndlessScene.Name, BikeEndlessScene.Build)
            .Alias("MainMenuSniper", "MainMenu");
        list.OnNewRun = GameStatics.ResetAll;
        list.OnEngineStarted = Register;
        return list;
    }

    private static void Register(Engine engine)
    {
        GameLayers.Name();
        MenuTemplates.Register(engine);
        AnimalTemplates.Register(engine);
    }
}
