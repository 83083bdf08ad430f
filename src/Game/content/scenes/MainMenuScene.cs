using Wildscope.Platform.Audio;
using Wildscope.Platform.Device;
using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>
/// The main menu: a corner of the hunting ground seen by a slowly circling camera, the title, the
/// coins, the ways to play, the settings, the animal showcase and the first-run privacy notice.
/// </summary>
public static partial class MainMenuScene
{
    public const string Name = SceneNames.MainMenu;

    public static void Build()
    {
        ContractBriefing.Read = false; // a contract chosen from here opens on its briefing again
        var world = BuildWorld(out var showcase, out var rig);
        MenuPanels.AddService();
        var music = new SceneObject("MenuMusic") { Tag = "menumusic" };
        music.AddComponent<AudioSource>(a => { a.Clip = ClipSynth.MenuMusic; a.Loop = true; a.SpatialBlend = 0f; a.Volume = 0.6f; a.Bus = AudioBus.Music; });

        var canvas = UiFactory.Canvas("MainMenuCanvas");
        var root = canvas.Transform;
        UiFactory.Picture(root, "Vignette", UiTextures.Vignette()).RectTransform.Stretch();
        var shade = UiFactory.Picture(root, "SideShade", UiTextures.SideShade());
        shade.RectTransform.AnchorMin = new Vector2(-0.1f, 0f);
        shade.RectTransform.AnchorMax = new Vector2(0.7f, 1f);
        shade.RectTransform.SizeDelta = Vector2.Zero;

        var menus = canvas.AddComponent<MainMenus>();
        var main = BuildMainPanel(root, menus, showcase);
        var modes = BuildModeSelection(root, menus);
        var privacy = BuildPrivacy(root, menus);
        menus.mainmenu = main;
        menus.ModeSelectin = modes;
        menus.privacy = privacy;
        ExtrasPanel.Build(root, main.Transform);

        var handler = new SceneObject("SceneHandler").AddComponent<scenehandler>(h =>
        {
            h.menuscene = world;
            h.mainmenu = main;
            h.privacypolicy = privacy;
            h.menurotatepoint = rig.Pivot;
            h.menurotstartpoint = rig.Start;
            h.points = rig.Views;
            h.lookatpoints = rig.Targets;
        });
        // One notice for both keys: accepting it once accepts the policy and the notice.
        privacy.Transform.FindDeep("AcceptButton")!.SceneObject.GetComponent<Button>()!.OnClick.Bind(handler, nameof(scenehandler.Aceept));
    }

    private static SceneObject BuildMainPanel(Transform root, MainMenus menus, AnimalSecletion showcase)
    {
        var main = UiFactory.Node(root, "MainPanel").Stretch().SceneObject;
        main.Tag = "MainMenu";
        var t = main.Transform;

        var reticle = UiFactory.Picture(t, "LogoReticle", UiTextures.Reticle(128), new Color(0.9f, 0.25f, 0.18f, 0.9f));
        reticle.RectTransform.Place(new Vector2(0f, 1f), new Vector2(52f, -UiLook.TopInset - 6f), new Vector2(92f, 92f), new Vector2(0f, 1f));
        var logo = UiFactory.Label(t, "Logo", "WILDSCOPE", 72f, TextAnchor.MiddleLeft, new Color(0.98f, 0.95f, 0.86f), bold: true);
        logo.RectTransform.Place(new Vector2(0f, 1f), new Vector2(160f, -UiLook.TopInset), new Vector2(560f, 84f), new Vector2(0f, 1f));
        var tagline = UiFactory.Label(t, "Tagline", "S N I P E R   H U N T I N G", 20f, TextAnchor.MiddleLeft, UiLook.Accent, bold: true);
        tagline.RectTransform.Place(new Vector2(0f, 1f), new Vector2(164f, -UiLook.TopInset - 78f), new Vector2(560f, 26f), new Vector2(0f, 1f));

        float y = -UiLook.TopInset - 148f;
        var hunt = ModeButton(t, "HuntButton", "HUNT", "Story missions across the valley", UiLook.ButtonPrimary, 96f, ref y);
        var free = ModeButton(t, "FreeHuntingButton", "FREE HUNTING", "Roam and shoot for five minutes", UiLook.ButtonFill, 64f, ref y);
        var reserve = ModeButton(t, "ReserveButton", "RESERVE", "Four kilometres of wild land, day and night", UiLook.ButtonFill, 64f, ref y);
        var contract = ModeButton(t, "ContractKillingButton", "CONTRACT KILLING", "Take on paid targets", UiLook.ButtonFill, 64f, ref y);
        var zombie = ModeButton(t, "ZombieButton", "ZOMBIE", "Survive the night's waves", UiLook.ButtonDanger, 64f, ref y);
        reserve.OnClick.AddListener(MenuPanels.ButtonSound);
        reserve.OnClick.AddListener(ReserveHunt.Open);
        hunt.OnClick.Bind(menus, nameof(MainMenus.Hunt));
        free.OnClick.Bind(menus, nameof(MainMenus.PlayFreeHunting));
        contract.OnClick.Bind(menus, nameof(MainMenus.PlayContractKill));
        zombie.OnClick.Bind(menus, nameof(MainMenus.PlayEndlessZombieMode));

        var coins = CoinPill(t, menus);
        coins.Place(new Vector2(1f, 1f), new Vector2(-104f, -UiLook.TopInset), new Vector2(200f, 56f), new Vector2(1f, 1f));
        var settings = UiFactory.Button(t, "SettingsButton", "", UiLook.ButtonFill);
        UiFactory.Rect(settings).Place(new Vector2(1f, 1f), new Vector2(-36f, -UiLook.TopInset), new Vector2(56f, 56f), new Vector2(1f, 1f));
        UiFactory.Picture(settings.transform, "Gear", UiTextures.Gear(), UiLook.Ink).RectTransform.Stretch(12f);
        settings.OnClick.Bind(menus, nameof(MainMenus.OpenSettings));

        BuildShowcaseBar(t, showcase);
        BuildLodgeButton(t);

        var privacyLink = UiFactory.Button(t, "PrivacyButton", "Privacy Policy", new Color(0f, 0f, 0f, 0.35f), UiLook.SmallSize);
        UiFactory.Rect(privacyLink).Place(new Vector2(0f, 0f), new Vector2(60f, 30f), new Vector2(170f, 40f), new Vector2(0f, 0f));
        privacyLink.OnClick.Bind(menus, nameof(MainMenus.privacylink));
        var quit = UiFactory.Button(t, "QuitButton", "Quit", new Color(0f, 0f, 0f, 0.35f), UiLook.SmallSize);
        UiFactory.Rect(quit).Place(new Vector2(0f, 0f), new Vector2(242f, 30f), new Vector2(100f, 40f), new Vector2(0f, 0f));
        quit.OnClick.Bind(menus, nameof(MainMenus.Quit));
        var version = UiFactory.Label(t, "Version", "v" + Application.Version, UiLook.SmallSize, TextAnchor.LowerRight, new Color(1f, 1f, 1f, 0.45f));
        version.RectTransform.Place(new Vector2(1f, 0f), new Vector2(-16f, 10f), new Vector2(200f, 22f), new Vector2(1f, 0f));
        return main;
    }

    /// <summary>A wide button with a bold title and a line under it; moves <paramref name="y"/> down past itself.</summary>
    private static Button ModeButton(Transform parent, string name, string title, string line, Color fill, float height, ref float y)
    {
        var b = UiFactory.Button(parent, name, "", fill);
        UiFactory.Rect(b).Place(new Vector2(0f, 1f), new Vector2(60f, y), new Vector2(430f, height), new Vector2(0f, 1f));
        bool light = fill.R + fill.G + fill.B > 1.5f;
        var ink = light ? UiLook.InkDark : UiLook.Ink;
        float titleSize = height > 80f ? 38f : 26f;
        var head = UiFactory.Label(b.transform, "Text", title, titleSize, TextAnchor.MiddleLeft, ink, bold: true);
        head.RectTransform.Place(new Vector2(0f, 1f), new Vector2(26f, -height * 0.1f), new Vector2(390f, height * 0.55f), new Vector2(0f, 1f));
        var sub = UiFactory.Label(b.transform, "Line", line, UiLook.SmallSize, TextAnchor.MiddleLeft, light ? new Color(0.2f, 0.14f, 0.04f) : UiLook.InkDim);
        sub.RectTransform.Place(new Vector2(0f, 0f), new Vector2(27f, height * 0.1f), new Vector2(390f, height * 0.32f), new Vector2(0f, 0f));
        var arrow = UiFactory.Picture(b.transform, "Arrow", UiTextures.Chevron(), light ? UiLook.InkDark : UiLook.Accent);
        arrow.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-18f, 0f), new Vector2(30f, 30f), new Vector2(1f, 0.5f));
        y -= height + 12f;
        return b;
    }

    /// <summary>The coin balance in a dark pill with a coin; the text is the menu's score when one is given.</summary>
    public static RectTransform CoinPill(Transform parent, MainMenus? menus = null)
    {
        var pill = UiFactory.Panel(parent, "Coins", new Color(0f, 0f, 0f, 0.55f), 28f, edge: true);
        UiFactory.Picture(pill.transform, "CoinIcon", UiTextures.Coin()).RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(36f, 36f), new Vector2(0f, 0.5f));
        var text = UiFactory.Label(pill.transform, "CoinText", "$0", 28f, TextAnchor.MiddleRight, UiLook.Accent, bold: true);
        text.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-18f, 0f), new Vector2(140f, 40f), new Vector2(1f, 0.5f));
        if (menus is not null) menus.score = text;
        else text.SceneObject.AddComponent<CoinBalance>();
        return pill.RectTransform;
    }

    private static void BuildShowcaseBar(Transform parent, AnimalSecletion showcase)
    {
        var bar = UiFactory.Panel(parent, "AnimalShowcase", new Color(0f, 0f, 0f, 0.5f), 30f, edge: true);
        bar.RectTransform.Place(new Vector2(1f, 0f), new Vector2(-250f, 54f), new Vector2(380f, 60f), new Vector2(0.5f, 0f));
        var caption = UiFactory.Label(parent, "ShowcaseCaption", "WILDLIFE OF THE VALLEY", UiLook.SmallSize, TextAnchor.MiddleCenter, UiLook.InkDim, bold: true);
        caption.RectTransform.Place(new Vector2(1f, 0f), new Vector2(-250f, 122f), new Vector2(380f, 22f), new Vector2(0.5f, 0f));
        var left = UiFactory.Button(bar.transform, "AnimalLeftButton", "", UiLook.ButtonFill);
        UiFactory.Rect(left).Place(new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(48f, 48f), new Vector2(0f, 0.5f));
        UiFactory.Picture(left.transform, "Arrow", UiTextures.Chevron(left: true), UiLook.Ink).RectTransform.Stretch(10f);
        var right = UiFactory.Button(bar.transform, "AnimalRightButton", "", UiLook.ButtonFill);
        UiFactory.Rect(right).Place(new Vector2(1f, 0.5f), new Vector2(-8f, 0f), new Vector2(48f, 48f), new Vector2(1f, 0.5f));
        UiFactory.Picture(right.transform, "Arrow", UiTextures.Chevron(), UiLook.Ink).RectTransform.Stretch(10f);
        var name = UiFactory.Label(bar.transform, "AnimalName", "", 28f, TextAnchor.MiddleCenter, UiLook.Ink, bold: true);
        name.RectTransform.Stretch(60f);
        showcase.AnimalName = name;
        left.OnClick.Bind(showcase, nameof(AnimalSecletion.OnClick), -1);
        right.OnClick.Bind(showcase, nameof(AnimalSecletion.OnClick), 1);
        left.OnClick.AddListener(MenuPanels.ButtonSound);
        right.OnClick.AddListener(MenuPanels.ButtonSound);
    }
}
