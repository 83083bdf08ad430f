using Wildscope.Platform.Core;
using Wildscope.Platform.Rendering;

namespace RuvoveViri;

/// <summary>A scene whose screens are not built yet: a camera and a log line, so loads still work.</summary>
public static class PlaceholderScene
{
    public static Action For(string name) => () =>
    {
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>(c => { c.ClearFlags = CameraClearFlags.SolidColor; c.ClearColor = new Color(0.08f, 0.1f, 0.08f); });
        Debug.Log($"Scene '{name}' has no screens yet");
    };
}
