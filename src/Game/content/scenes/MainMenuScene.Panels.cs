using System.Numerics;
using Wildscope.Platform.Core;
using Wildscope.Platform.UI;

namespace RuvoveViri;

public static partial class MainMenuScene
{
    /// <summary>The mode choice over the menu: four cards, each with what it is and a play button.</summary>
    private static SceneObject BuildModeSelection(Transform root, MainMenus menus)
    {
        var panel = MenuUi.Node(root, "ModeSelection").Stretch().SceneObject;
        var t = panel.Transform;
        MenuUi.Dimmer(t);
        var box = MenuUi.Panel(t, "Box", MenuLook.PanelStrong, 18f, edge: true);
        box.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1040f, 500f), new Vector2(0.5f, 0.5f));
        var title = MenuUi.Label(box.transform, "Title", "CHOOSE YOUR HUNT", 40f, TextAnchor.MiddleCenter, MenuLook.Ink, bold: true);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(800f, 50f), new Vector2(0.5f, 1f));

        var cards = new (string name, string head, string body, Color fill, string handler)[]
        {
            ("ModeHuntButton", "HUNT", "Thirty missions.\nEach one names the game\nand the time you have.", MenuLook.Primary, nameof(MainMenus.Hunt)),
            ("ModeFreeHuntingButton", "FREE HUNTING", "No list, no orders.\nFive minutes to take\nwhatever crosses your sights.", MenuLook.Secondary, nameof(MainMenus.PlayFreeHunting)),
            ("ModeContractButton", "CONTRACT", "Paid targets.\nFind them, drop them,\ncollect the bounty.", MenuLook.Secondary, nameof(MainMenus.PlayContractKill)),
            ("ModeZombieButton", "ZOMBIE", "They do not run from\nthe shot. They come\nfor it. Hold out.", MenuLook.Zombie, nameof(MainMenus.PlayEndlessZombieMode)),
        };
        const float w = 230f, gap = 20f;
        for (int i = 0; i < cards.Length; i++)
        {
            var c = cards[i];
            float x = (i - (cards.Length - 1) * 0.5f) * (w + gap);
            var card = MenuUi.Panel(box.transform, "Card" + i, new Color(1f, 1f, 1f, 0.05f), 14f, edge: true);
            card.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(x, -20f), new Vector2(w, 330f), new Vector2(0.5f, 0.5f));
            var stripe = MenuUi.Panel(card.transform, "Stripe", c.fill, 14f);
            stripe.RectTransform.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(w, 10f), new Vector2(0.5f, 1f));
            var head = MenuUi.Label(card.transform, "Head", c.head, 26f, TextAnchor.MiddleCenter, MenuLook.Ink, bold: true);
            head.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(w - 16f, 40f), new Vector2(0.5f, 1f));
            var body = MenuUi.Label(card.transform, "Body", c.body, MenuLook.Small, TextAnchor.UpperCenter, MenuLook.InkDim);
            body.LineSpacing = 1.2f;
            body.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(w - 20f, 130f), new Vector2(0.5f, 1f));
            var play = MenuUi.Button(card.transform, c.name, "PLAY", c.fill, 24f);
            MenuUi.Rect(play).Place(new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(w - 40f, 54f), new Vector2(0.5f, 0f));
            play.OnClick.Bind(menus, c.handler);
        }
        var close = MenuUi.Button(box.transform, "ModeBackButton", "BACK", new Color(0f, 0f, 0f, 0.4f), 20f);
        MenuUi.Rect(close).Place(new Vector2(0f, 1f), new Vector2(22f, -22f), new Vector2(100f, 44f), new Vector2(0f, 1f));
        close.OnClick.Bind(menus, nameof(MainMenus.CloseModeSelection));
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The first-run notice: what the game keeps, a link to the full policy, and Accept.</summary>
    private static SceneObject BuildPrivacy(Transform root, MainMenus menus)
    {
        var panel = MenuUi.Node(root, "PrivacyNotice").Stretch().SceneObject;
        var t = panel.Transform;
        MenuUi.Dimmer(t, new Color(0f, 0f, 0f, 0.45f));
        var box = MenuUi.Panel(t, "Box", MenuLook.PanelStrong, 18f, edge: true);
        box.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(720f, 400f), new Vector2(0.5f, 0.5f));
        var head = MenuUi.Label(box.transform, "Title", "BEFORE YOU HEAD OUT", 34f, TextAnchor.MiddleCenter, MenuLook.Ink, bold: true);
        head.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(660f, 46f), new Vector2(0.5f, 1f));
        var body = MenuUi.Label(box.transform, "Body",
            "Wildscope keeps your coins, rifles and mission progress on this computer.\n" +
            "When you start a mission, a short play record (the mission and your\n" +
            "kill count) goes to our server so we can balance the hunts.\n\n" +
            "Accept to start with 3000 coins.",
            MenuLook.Body - 2f, TextAnchor.UpperCenter, MenuLook.InkDim);
        body.LineSpacing = 1.2f;
        body.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -96f), new Vector2(660f, 180f), new Vector2(0.5f, 1f));
        var accept = MenuUi.Button(box.transform, "AcceptButton", "ACCEPT", MenuLook.Primary);
        MenuUi.Rect(accept).Place(new Vector2(0.5f, 0f), new Vector2(110f, 30f), new Vector2(240f, 60f), new Vector2(0.5f, 0f));
        accept.OnClick.Bind(menus, nameof(MainMenus.Accept));
        var link = MenuUi.Button(box.transform, "PrivacyLinkButton", "Read the policy", MenuLook.Secondary, 20f);
        MenuUi.Rect(link).Place(new Vector2(0.5f, 0f), new Vector2(-140f, 30f), new Vector2(220f, 60f), new Vector2(0.5f, 0f));
        link.OnClick.Bind(menus, nameof(MainMenus.privacylink));
        panel.SetActive(false);
        return panel;
    }
}
