using Wildscope.Platform.Input;
using Wildscope.Platform.UI;
using Wildscope.Platform.UI.Touch;

namespace RuvoveViri;

public static partial class HudBuilder
{
    /// <summary>The scope picture: the round glass, kept round on any window shape, black to the sides.</summary>
    internal static SceneObject BuildScope(Transform root)
    {
        var scope = UiFactory.Node(root, "ZoomImage");
        scope.Stretch();
        scope.IgnoresInterfaceScale = true;
        // The canvas is always 720 units high, so a 720-wide glass is a circle filling the height.
        var glass = UiFactory.Picture(scope.Transform, "Glass", UiTextures.Scope(), Color.White);
        glass.RectTransform.AnchorMin = new Vector2(0.5f, 0f);
        glass.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
        glass.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        glass.RectTransform.SizeDelta = new Vector2(720, 0);
        var left = UiFactory.Panel(scope.Transform, "Left", Color.Black, 0f);
        left.RectTransform.AnchorMin = Vector2.Zero;
        left.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
        left.RectTransform.Pivot = new Vector2(0f, 0.5f);
        left.RectTransform.SizeDelta = new Vector2(-359, 0);
        var right = UiFactory.Panel(scope.Transform, "Right", Color.Black, 0f);
        right.RectTransform.AnchorMin = new Vector2(0.5f, 0f);
        right.RectTransform.AnchorMax = Vector2.One;
        right.RectTransform.Pivot = new Vector2(1f, 0.5f);
        right.RectTransform.SizeDelta = new Vector2(-359, 0);
        scope.SceneObject.SetActive(false);
        return scope.SceneObject;
    }

    /// <summary>
    /// The hunt's touch controls: a look area over the whole view, the walking stick at the bottom left,
    /// fire and scope at the bottom right, the zoom slider on the right edge and pause at the top right.
    /// </summary>
    private static SceneObject BuildControls(Transform root, out Slider zoom)
    {
        var panel = UiFactory.Node(root, "CanvasPanel");
        panel.Stretch();
        var t = panel.Transform;

        var look = UiFactory.Panel(t, "LookArea", Color.Clear, 0f);
        look.RaycastTarget = true;
        look.RectTransform.Stretch();
        look.SceneObject.AddComponent<TouchLookArea>();

        var disc = UiTextures.Disc();
        var ring = UiTextures.Ring(128, 0.06f);

        var stick = UiFactory.Picture(t, "MoveStick", disc, UiLook.ControlFill, takesPointer: true);
        stick.RectTransform.Place(Vector2.Zero, new Vector2(40, 40), new Vector2(190, 190), Vector2.Zero);
        var stickRing = UiFactory.Picture(stick.Transform, "Ring", ring, new Color(1f, 1f, 1f, 0.35f));
        stickRing.RectTransform.Stretch();
        var knob = UiFactory.Picture(stick.Transform, "Handle", disc, new Color(1f, 1f, 1f, 0.55f));
        knob.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(84, 84), new Vector2(0.5f, 0.5f));
        stick.SceneObject.AddComponent<TouchStick>(s => { s.Handle = knob.RectTransform; s.Range = 62f; });

        var fire = TouchControl(t, "Fire", disc, UiLook.Danger.WithAlpha(0.78f), UiTextures.FireIcon(), 150f, 0.62f);
        fire.Place(new Vector2(1f, 0f), new Vector2(-40, 40), new Vector2(150, 150), new Vector2(1f, 0f));
        var scope = TouchControl(t, "Zoom", disc, UiLook.ControlFill.WithAlpha(0.62f), UiTextures.ScopeIcon(), 104f, 0.58f);
        scope.Place(new Vector2(1f, 0f), new Vector2(-206, 64), new Vector2(104, 104), new Vector2(1f, 0f));
        var pause = TouchControl(t, "Pause", disc, UiLook.ControlFill.WithAlpha(0.62f), UiTextures.PauseIcon(), 64f, 0.62f);
        pause.Place(new Vector2(1f, 1f), new Vector2(-16, -UiLook.TopInset - 4), new Vector2(64, 64), new Vector2(1f, 1f));

        zoom = BuildZoomSlider(t);
        var zoomFrame = zoom.Transform.Parent!.SceneObject;
        panel.SceneObject.AddComponent<TouchControlsView>(v =>
            v.Controls.AddRange(new[] { stick.SceneObject, fire.SceneObject, scope.SceneObject, zoomFrame }));
        return panel.SceneObject;
    }

    /// <summary>
    /// A round on-screen button that holds a named input while pressed. The plain button on it only
    /// gives the hover and press shading; the named input comes from the touch button.
    /// </summary>
    private static RectTransform TouchControl(Transform parent, string name, Texture disc, Color fill, Texture icon, float size, float iconPart)
    {
        var img = UiFactory.Picture(parent, name, disc, fill, takesPointer: true);
        img.SceneObject.AddComponent<Button>(b => b.Colors = UiLook.ButtonTints);
        img.SceneObject.AddComponent<TouchButton>(b => b.ButtonName = name);
        var rim = UiFactory.Picture(img.Transform, "Rim", UiTextures.Ring(128, 0.05f), new Color(1f, 1f, 1f, 0.45f));
        rim.RectTransform.Stretch();
        var glyph = UiFactory.Picture(img.Transform, "Icon", icon, UiLook.Ink);
        float s = size * iconPart;
        glyph.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(s, s), new Vector2(0.5f, 0.5f));
        return img.RectTransform;
    }

    /// <summary>The zoom slider: a vertical track on the right edge, one step per zoom level.</summary>
    private static Slider BuildZoomSlider(Transform parent)
    {
        var frame = UiFactory.Panel(parent, "ZoomSliderFrame", UiLook.PanelFill, 12f);
        frame.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-30, -60), new Vector2(64, 300), new Vector2(1f, 0.5f));
        var caption = UiFactory.Label(frame.Transform, "Caption", "ZOOM", UiLook.SmallSize, TextAnchor.MiddleCenter, UiLook.InkDim, bold: true);
        caption.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -6), new Vector2(64, 20), new Vector2(0.5f, 1f));
        var plus = UiFactory.Label(frame.Transform, "Plus", "+", UiLook.HeadingSize, TextAnchor.MiddleCenter, UiLook.Ink, bold: true);
        plus.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -26), new Vector2(40, 28), new Vector2(0.5f, 1f));
        var minus = UiFactory.Label(frame.Transform, "Minus", "\u2013", UiLook.HeadingSize, TextAnchor.MiddleCenter, UiLook.Ink, bold: true);
        minus.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 4), new Vector2(40, 28), new Vector2(0.5f, 0f));

        var sliderObj = UiFactory.Picture(frame.Transform, "ZoomSlider", UiTextures.Disc(8), new Color(1f, 1f, 1f, 0f), takesPointer: true);
        sliderObj.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -6), new Vector2(56, 196), new Vector2(0.5f, 0.5f));
        var track = UiFactory.Panel(sliderObj.Transform, "Background", new Color(1f, 1f, 1f, 0.22f), 4f);
        track.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(8, 196), new Vector2(0.5f, 0.5f));
        var fillArea = UiFactory.Node(sliderObj.Transform, "Fill Area");
        fillArea.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(8, 196), new Vector2(0.5f, 0.5f));
        var fill = UiFactory.Panel(fillArea.Transform, "Fill", UiLook.Accent, 4f);
        fill.RectTransform.Stretch();
        var slideArea = UiFactory.Node(sliderObj.Transform, "Handle Slide Area");
        slideArea.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(8, 196), new Vector2(0.5f, 0.5f));
        var handle = UiFactory.Picture(slideArea.Transform, "Handle", UiTextures.Disc(64), UiLook.Ink);
        // The slider stretches the handle across its 8-unit area; 26 more makes it 34 wide.
        handle.RectTransform.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(26, 34), new Vector2(0.5f, 0.5f));

        var slider = sliderObj.SceneObject.AddComponent<Slider>(s =>
        {
            s.Direction = SliderDirection.BottomToTop;
            s.FillRect = fill.RectTransform;
            s.HandleRect = handle.RectTransform;
            s.TargetGraphic = handle;
            s.Colors = UiLook.ButtonTints;
            s.MinValue = 0f;
            s.MaxValue = 3f;
            s.WholeNumbers = true;
        });
        return slider;
    }
}
