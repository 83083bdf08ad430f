/*
 * Builds the dialog shown before a contract: two text sections, the list of controls, and the
 * Start and Back buttons. Build places everything on the card that UiFactory.Dialog returns, then
 * adds the ContractBriefing component to the dialog's root and binds both buttons to it. The
 * caller gets that component back. Section draws one heading with its paragraph.
 */
using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>Lays out the contract's briefing over the survival HUD.</summary>
public static class ContractBriefingBuilder
{
    private const int Order = 40;

    /// <summary>
    /// The two counts only fill in the text and nothing is spawned from them, so the caller must
    /// pass the numbers the contract really uses.
    /// </summary>
    public static ContractBriefing Build(int hostiles, int allies)
    {
        var (root, card) = UiFactory.Dialog("ContractBriefing", Order, new Vector2(640, 470), "CONTRACT", out _);
        var c = card.Transform;
        // The head shot factor here and the 100 coins below are plain text, so a change to the
        // scoring has to be repeated in these sentences.
        Section(c, "TheContract", "THE JOB", -96,
            hostiles + " armed men patrol and stand watch in the meadows ahead. Drop every one of them; a head shot pays five times a body hit.");
        Section(c, "TheAllies", "YOUR SIDE", -196,
            allies + " allies stand beside you and fight back when fired on. Shooting one costs 100 coins.");
        var keys = UiFactory.Label(c, "Controls",
            "Left mouse: fire  \u00b7  Right mouse: scope  \u00b7  R: reload  \u00b7  Q: next rifle\nShift: hold breath  \u00b7  Tab: free the mouse  \u00b7  Esc: pause",
            UiLook.SmallSize, TextAnchor.MiddleCenter, UiLook.InkDim);
        keys.LineSpacing = 1.2f;
        // The second section ends at -196 - 28 - 64 = -288, so the controls start 8 units under
        // it.
        keys.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -296), new Vector2(600, 52), new Vector2(0.5f, 1f));
        var start = UiFactory.Button(c, ContractBriefing.StartButtonName, "START", UiLook.ButtonPrimary);
        UiFactory.Rect(start).Place(new Vector2(0.5f, 0f), new Vector2(0, 28), new Vector2(260, 64), new Vector2(0.5f, 0f));
        var back = UiFactory.Button(c, ContractBriefing.BackButtonName, "BACK", UiLook.ButtonFill, UiLook.SmallSize + 2);
        UiFactory.Rect(back).Place(new Vector2(0f, 0f), new Vector2(28, 34), new Vector2(140, 52), new Vector2(0f, 0f));
        // Has to exist before the buttons are bound, since both call methods on this instance.
        var briefing = root.AddComponent<ContractBriefing>();
        root.AddComponent<EscapeCard>();
        start.OnClick.Bind(briefing, nameof(ContractBriefing.ContractStart));
        back.OnClick.Bind(briefing, nameof(ContractBriefing.ContractBack));
        return briefing;
    }

    /// <summary>
    /// A section takes 92 units from y: the heading, then the body 28 lower and 64 high. Headings
    /// 100 apart, at -96 and -196, leave 8 units between sections.
    /// </summary>
    private static void Section(Transform card, string name, string heading, float y, string body)
    {
        var head = UiFactory.Label(card, name + "Heading", heading, UiLook.SmallSize, TextAnchor.MiddleLeft, UiLook.Accent, bold: true);
        head.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(580, 24), new Vector2(0.5f, 1f));
        var text = UiFactory.Label(card, name, body, UiLook.BodySize - 2f, TextAnchor.UpperLeft, UiLook.Ink);
        text.LineSpacing = 1.15f;
        text.Wrap = true;
        text.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, y - 28), new Vector2(580, 64), new Vector2(0.5f, 1f));
    }
}
