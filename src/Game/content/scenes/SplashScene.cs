using Wildscope.Platform.Rendering;
using Wildscope.Platform.UI;
using Wildscope.Platform.Video;

namespace RuvoveViri;

/// <summary>The first scene: the title clip over a dark forest backdrop, a tip and the loading bar.</summary>
public static class SplashScene
{
    public const string Name = SceneNames.Splash;
    private const string Title = "WILDSCOPE";

    private static readonly Color Night = new(0.03f, 0.05f, 0.04f);

    public static void Build()
    {
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>(c => { c.ClearFlags = CameraClearFlags.SolidColor; c.ClearColor = Night; });

        var canvas = UiFactory.Canvas("SplashCanvas");
        var root = canvas.Transform;

        var clip = UiFactory.Node(root, "Video").Stretch();
        var backdrop = UiFactory.Picture(clip.Transform, "Backdrop", UiTextures.SplashBackdrop());
        backdrop.RectTransform.Stretch();
        var title = BuildTitle(clip.Transform);
        var player = clip.SceneObject.AddComponent<VideoPlayer>(v => v.Source = title);

        // The still background: off while the clip runs, back on as the menu loads.
        var bg = UiFactory.Panel(root, "BG", Night, 0f);
        bg.RectTransform.Stretch();
        bg.Enabled = false;

        var hint = UiFactory.Label(root, "HintText", "Tip: hold your breath to steady the scope before you squeeze.", UiLook.BodySize, TextAnchor.MiddleCenter, UiLook.InkDim);
        hint.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 112f), new Vector2(1100f, 30f), new Vector2(0.5f, 0.5f));

        var track = UiFactory.Panel(root, "LoadingTrack", new Color(1f, 1f, 1f, 0.12f), 5f);
        track.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(640f, 10f), new Vector2(0.5f, 0.5f));
        var bar = UiFactory.Picture(track.Transform, "LoadingBar", Texture.Solid(Color.White), UiLook.Accent);
        bar.RectTransform.Stretch();
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        var percent = UiFactory.Label(root, "LoadingText", "LOADING  0%", UiLook.SmallSize, TextAnchor.MiddleCenter, UiLook.InkDim, bold: true);
        percent.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 44f), new Vector2(400f, 24f), new Vector2(0.5f, 0.5f));

        var splashObj = new SceneObject("Splash");
        // Starts disabled: the menu then loads from the delayed call, after the title has played.
        var splash = splashObj.AddComponent<SplashScreen>(s =>
        {
            s.HintText = hint;
            s.video = player;
            s.LoadingBar = bar;
            s.BG = bg;
            s.Enabled = false;
        });
        splashObj.AddComponent<SplashProgress>(p => { p.Splash = splash; p.Bar = bar; p.Label = percent; });
        SplashOnline.Build(splash);
    }

    private static SplashTitle BuildTitle(Transform clip)
    {
        var group = UiFactory.Node(clip, "Title").Stretch();
        var reticleImage = UiFactory.Picture(group.Transform, "Reticle", UiTextures.Reticle(), new Color(0.85f, 0.2f, 0.15f, 0f));
        var reticle = reticleImage.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(-560f, 10f), new Vector2(300f, 300f), new Vector2(0.5f, 0.5f));
        const float cell = 80f;
        var letters = new Text[Title.Length];
        var homes = new Vector2[Title.Length];
        for (int i = 0; i < Title.Length; i++)
        {
            homes[i] = new Vector2((i - (Title.Length - 1) * 0.5f) * cell, 20f);
            letters[i] = UiFactory.Label(group.Transform, "Letter" + i, Title[i].ToString(), 104f, TextAnchor.MiddleCenter, new Color(0.97f, 0.93f, 0.82f, 0f), bold: true);
            // A wide letter may take a little of its neighbours' room; the spacing stays even.
            letters[i].RectTransform.Place(new Vector2(0.5f, 0.5f), homes[i], new Vector2(cell + 24f, 130f), new Vector2(0.5f, 0.5f));
        }
        var underline = UiFactory.Panel(group.Transform, "Underline", UiLook.Accent.WithAlpha(0f), 0f);
        underline.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -52f), new Vector2(0f, 3f), new Vector2(0.5f, 0.5f));
        var tag = UiFactory.Label(group.Transform, "TagLine", "S N I P E R   H U N T I N G", 30f, TextAnchor.MiddleCenter, UiLook.Accent.WithAlpha(0f), bold: true);
        tag.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -88f), new Vector2(800f, 40f), new Vector2(0.5f, 0.5f));
        return group.SceneObject.AddComponent<SplashTitle>(t =>
        {
            t.Letters = letters;
            t.LetterHomes = homes;
            t.Reticle = reticle;
            t.ReticleImage = reticleImage;
            t.TagLine = tag;
            t.Underline = underline;
        });
    }
}
