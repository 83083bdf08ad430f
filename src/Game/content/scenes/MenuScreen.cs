using Wildscope.Platform.Rendering;

namespace RuvoveViri;

/// <summary>How the flat menu screens open: a camera clearing to a dark tint, the panel service, and a canvas over the forest backdrop.</summary>
public static class MenuScreen
{
    /// <summary>The screen's canvas, its backdrop and vignette already on it.</summary>
    public static SceneObject Open(string canvasName, Color clear)
    {
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>(c => { c.ClearFlags = CameraClearFlags.SolidColor; c.ClearColor = clear; });
        MenuPanels.AddService();

        var canvas = UiFactory.Canvas(canvasName);
        UiFactory.Picture(canvas.Transform, "Backdrop", UiTextures.ForestBackdrop()).RectTransform.Stretch();
        UiFactory.Picture(canvas.Transform, "Vignette", UiTextures.Vignette()).RectTransform.Stretch();
        return canvas;
    }
}
