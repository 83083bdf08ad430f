using Wildscope.Platform.Core;
using Wildscope.Platform.Rendering;

namespace RuvoveViri;

/// <summary>The first scene; until the splash screen lands it simply moves on to the main menu.</summary>
public static class SplashScene
{
    public const string Name = "Splash";

    public static void Build()
    {
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>(c => { c.ClearFlags = CameraClearFlags.SolidColor; c.ClearColor = Color.Black; });
        cam.AddComponent<LoadAfter>(l => { l.Scene = "MainMenu"; l.Seconds = 2f; });
    }
}

/// <summary>Loads a scene after a delay of game time.</summary>
public sealed class LoadAfter : Behaviour
{
    public string Scene = "";
    public float Seconds = 2f;

    protected override void Start() => Invoke(nameof(Go), Seconds);

    private void Go() => Scenes.Load(Scene);
}
