using Wildscope.Platform.Core;

namespace RuvoveViri;

/// <summary>Panels under "Menus/": each is a template built fresh when opened.</summary>
public static class MenuTemplates
{
    public static void Register(Engine engine)
    {
        engine.Templates.Register("Menus/Gameover", () =>
        {
            var panel = new SceneObject("Gameover");
            var next = new SceneObject("NextButton", panel.Transform);
            next.SetActive(false);
            panel.AddComponent<Gameover>(g => { g.NextButton = next; g.LevelData = LevelManager.Load(); });
            return panel;
        });
    }
}
