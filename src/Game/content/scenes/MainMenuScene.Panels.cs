using Wildscope.Platform.UI;

namespace RuvoveViri;

public static partial class MainMenuScene
{
    /// <summary>The mode choice over the menu: four cards, each with what it is and a play button.</summary>
    private static SceneObject BuildModeSelection(Transform root, MainMenus menus)
    {
        var panel = ChoiceCards.Build(root, "ModeSelection", "CHOOSE YOUR HUNT", new Vector2(1040f, 500f), 0f, new ChoiceCard[]
        {
            new("ModeHuntButton", "HUNT", "Thirty missions.\nEach one names the game\nand the time you have.", UiLook.ButtonPrimary, nameof(MainMenus.Hunt)),
            new("ModeFreeHuntingButton", "FREE HUNTING", "No list, no orders.\nFive minutes to take\nwhatever crosses your sights.", UiLook.ButtonFill, nameof(MainMenus.PlayFreeHunting)),
            new("ModeContractButton", "CONTRACT", "Paid targets.\nFind them, drop them,\ncollect the bounty.", UiLook.ButtonFill, nameof(MainMenus.PlayContractKill)),
            new("ModeZombieButton", "ZOMBIE", "They do not run from\nthe shot. They come\nfor it. Hold out.", UiLook.ButtonDanger, nameof(MainMenus.PlayEndlessZombieMode)),
        }, new Vector2(230f, 330f), -20f, 20f, "PLAY", menus, "ModeBackButton", nameof(MainMenus.CloseModeSelection));
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The first-run notice: what the game keeps, a link to the full policy, and Accept.</summary>
    private static SceneObject BuildPrivacy(Transform root, MainMenus menus)
    {
        var panel = UiFactory.Node(root, "PrivacyNotice").Stretch().SceneObject;
        var t = panel.Transform;
        UiFactory.Dimmer(t, new Color(0f, 0f, 0f, 0.45f));
        var box = UiFactory.Panel(t, "Box", UiLook.PanelStrong, 18f, edge: true);
        box.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(720f, 400f), new Vector2(0.5f, 0.5f));
        var head = UiFactory.Label(box.transform, "Title", "BEFORE YOU HEAD OUT", 34f, TextAnchor.MiddleCenter, UiLook.Ink, bold: true);
        head.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(660f, 46f), new Vector2(0.5f, 1f));
        var body = UiFactory.Label(box.transform, "Body",
            "Wildscope keeps your coins, rifles and mission progress on this computer.\n" +
            PlayRecordUpload.WhatIsSent() + "\n\n" +
            "Accept to start with 3000 coins.",
            UiLook.BodySize - 2f, TextAnchor.UpperCenter, UiLook.InkDim);
        body.LineSpacing = 1.2f;
        body.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -96f), new Vector2(660f, 180f), new Vector2(0.5f, 1f));
        var accept = UiFactory.Button(box.transform, "AcceptButton", "ACCEPT", UiLook.ButtonPrimary);
        UiFactory.Rect(accept).Place(new Vector2(0.5f, 0f), new Vector2(110f, 30f), new Vector2(240f, 60f), new Vector2(0.5f, 0f));
        accept.OnClick.Bind(menus, nameof(MainMenus.Accept));
        var link = UiFactory.Button(box.transform, "PrivacyLinkButton", "Read the policy", UiLook.ButtonFill, 20f);
        UiFactory.Rect(link).Place(new Vector2(0.5f, 0f), new Vector2(-140f, 30f), new Vector2(220f, 60f), new Vector2(0.5f, 0f));
        link.OnClick.Bind(menus, nameof(MainMenus.privacylink));
        var where = UiFactory.Label(box.transform, "PrivacyWhere", "", UiLook.SmallSize, TextAnchor.MiddleCenter, UiLook.Accent);
        where.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(660f, 26f), new Vector2(0.5f, 0f));
        where.SceneObject.SetActive(false);
        menus.privacyWhere = where;
        panel.SetActive(false);
        return panel;
    }
}
