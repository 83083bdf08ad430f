using Wildscope.Platform.Storage;

namespace RuvoveViri;

/// <summary>The build: its scenes in build order, and what a new run registers.</summary>
public static class GameBuild
{
    public static SceneList Scenes => CreateScenes();

    private static SceneList CreateScenes()
    {
        var list = new SceneList()
            .Add(SplashScene.Name, SplashScene.Build)          // 0
            .Add(SceneNames.MainMenu, MainMenuScene.Build)      // 1
            .Add(OlderGameScene.Name, OlderGameScene.Build)     // 2: the older flow's gameplay scene
            .Add(LevelSelectionScene.Name, LevelSelectionScene.Build)
            .Add(WeaponSelectionScene.Name, WeaponSelectionScene.Build)
            .Add(SceneNames.FreeHunting, FreeHuntingScene.Build)
            .Add(RangeScene.Name, RangeScene.Build)            // 6
            .Alias(SceneNames.MainMenuSniper, SceneNames.MainMenu);
        // The older flow: its menu, level grid, weapon shop and its eight level scenes.
        list.Add(SceneNames.LegacyMenu, LegacyMenuScene.Build)              // 7
            .Add(SceneNames.LegacyLevelGrid, LegacyLevelGridScene.Build)    // 8
            .Add(LegacyShopScene.Name, LegacyShopScene.Build);             // 9
        for (int n = 1; n <= LegacyLevelKeys.LevelsPerGroup; n++) list.Add(LegacyScenes.Level(n), LegacyHuntScene.For(n)); // 10..17
        // The grid's home button asks for "Menu".
        list.Alias("Menu", SceneNames.LegacyMenu);
        // The bike flow: its levels, its selection showroom and the endless road.
        list.Add(SceneNames.BikeLevel, BikeLevelScene.Build)
            .Add(SceneNames.BikeSelection, BikeSelectionScene.Build)
            .Add(BikeEndlessScene.Name, BikeEndlessScene.Build);
        list.Add(TrophyLodgeScene.Name, TrophyLodgeScene.Build);
        list.Add(ReserveScene.Name, ReserveScene.Build);                   // 22
        list.OnEngineStarted = Register;
        return list;
    }

    private static void Register(Engine engine)
    {
        SavedKeys.KeepInRange(engine.Prefs);
        QualityLevels.Restore();
        SaveFailureNotice.Attach();
        // Read at start, so a book that had to be set aside is said (and a blocked one shown) before any hunt.
        engine.GetService<TrophyStore>();
        DesktopKeeper.Attach(engine);
        GameSounds.Register();
        // The HUD hears a kill before the objectives do, so its card is up as the objective rows are rebuilt.
        var hunt = HuntEvents.Now;
        UiReference.Listen(hunt);
        MissionRules.Listen(hunt);
        TrophyShot.Listen(hunt);
        HitMarker.Listen(hunt);
        GameLayers.Name();
        MenuTemplates.Register(engine);
        AnimalTemplates.Register(engine);
        SniperBulletTemplates.Register(engine);
        RifleTemplates.Register(engine);
        RangeTargets.Register(engine);
        SurvivalTemplates.Register(engine);
        BikeTemplates.EnsureRegistered();
    }
}
