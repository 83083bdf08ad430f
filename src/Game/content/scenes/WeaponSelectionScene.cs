using System.Globalization;
using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>
/// The weapon shop: the rifle on a turning stand in the gun room, its name, ratings and price on the
/// right, arrows either side of it, the row of the mode's weapons below, Buy, Continue and Back.
/// </summary>
public static class WeaponSelectionScene
{
    public const string Name = SceneNames.WeaponSelection;

    private const float PanelWidth = 420f;
    private const float CardWidth = 122f, CardHeight = 78f, CardGap = 10f;

    private static readonly Color BarBack = new(1f, 1f, 1f, 0.1f);
    private static readonly Color CardFill = new(0.06f, 0.08f, 0.07f, 0.82f);

    public static void Build()
    {
        var stand = ShopRoom.Build();
        MenuPanels.AddService();

        var canvas = UiFactory.Canvas("WeaponSelectionCanvas");
        var root = canvas.Transform;
        UiFactory.Picture(root, "Vignette", UiTextures.Vignette()).RectTransform.Stretch();
        var shop = canvas.AddComponent<Gun_Selection>();
        bool sniper = RifleCatalog.IsSniperMode(Constants.CurrentSelectedMode);

        var back = UiFactory.ScreenHeader(root, "GUN SHOP", sniper ? "Scoped hunting rifles" : ShopSubtitle(Constants.CurrentSelectedMode), 600f);
        back.OnClick.Bind(shop, nameof(Gun_Selection.Back));

        var coins = MainMenuScene.CoinPill(root);
        coins.Place(new Vector2(1f, 1f), new Vector2(-30f, -UiLook.TopInset - 4f), new Vector2(210f, 52f), new Vector2(1f, 1f));
        shop.score = coins.SceneObject.GetComponentInChildren<Text>();

        Arrows(root, shop);
        var panel = InfoPanel(root, shop);

        shop.objectProperties = Entries(stand, panel, RifleCatalog.Snipers);
        shop.ArGuns = Entries(stand, panel, RifleCatalog.AssaultRifles);
        shop.SniperBottom = Row(root, "SniperBottom", shop, shop.objectProperties);
        shop.ARBottom = Row(root, "ARBottom", shop, shop.ArGuns);
        // The screen shows the sniper row itself; the other row is the layout's to show.
        shop.SniperBottom.SetActive(false);
        shop.ARBottom.SetActive(!sniper);

        var next = UiFactory.Button(root, "ContinueButton", "", UiLook.ButtonPrimary);
        UiFactory.Rect(next).Place(new Vector2(1f, 0f), new Vector2(-30f, 30f), new Vector2(PanelWidth, 78f), new Vector2(1f, 0f));
        var nextText = UiFactory.Label(next.transform, "Text", "CONTINUE", 32f, TextAnchor.MiddleCenter, UiLook.InkDark, bold: true);
        nextText.RectTransform.Stretch();
        UiFactory.Picture(next.transform, "Arrow", UiTextures.Chevron(), UiLook.InkDark).RectTransform
            .Place(new Vector2(1f, 0.5f), new Vector2(-22f, 0f), new Vector2(34f, 34f), new Vector2(1f, 0.5f));
        next.OnClick.Bind(shop, nameof(Gun_Selection.LoadScene));
        shop.nextbutton = next;
    }

    private static void Arrows(Transform root, Gun_Selection shop)
    {
        foreach (var (name, step, x) in new[] { ("LeftButton", -1, 40f), ("RightButton", 1, 730f) })
        {
            var b = UiFactory.Button(root, name, "", new Color(0f, 0f, 0f, 0.5f));
            UiFactory.Rect(b).Place(new Vector2(0f, 0.5f), new Vector2(x, 40f), new Vector2(64f, 64f), new Vector2(0f, 0.5f));
            UiFactory.Picture(b.transform, "Arrow", UiTextures.Chevron(left: step < 0), UiLook.Ink).RectTransform.Stretch(14f);
            b.OnClick.Bind(shop, nameof(Gun_Selection.OnClick), step);
        }
    }

    /// <summary>The right-hand card: name, the three quick figures, the ratings, and price with Buy or the equipped mark.</summary>
    private static Transform InfoPanel(Transform root, Gun_Selection shop)
    {
        var panel = UiFactory.Panel(root, "InfoPanel", UiLook.PanelFill, 16f);
        panel.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-30f, -UiLook.TopInset - 60f), new Vector2(PanelWidth, 460f), new Vector2(1f, 1f));
        var t = panel.transform;
        var accent = UiFactory.Panel(t, "Stripe", UiLook.ButtonPrimary, 0f);
        accent.RectTransform.Place(new Vector2(0f, 1f), new Vector2(24f, -26f), new Vector2(6f, 44f), new Vector2(0f, 1f));
        var name = UiFactory.Label(t, "Namestxt", "", 34f, TextAnchor.MiddleLeft, UiLook.Ink, bold: true);
        name.RectTransform.Place(new Vector2(0f, 1f), new Vector2(42f, -24f), new Vector2(PanelWidth - 60f, 48f), new Vector2(0f, 1f));
        shop.Namestxt = name;

        // Zoom, power and stability in three chips.
        var chips = new (string caption, string field)[] { ("ZOOM", "Zoom"), ("POWER", "Power"), ("STABILITY", "Stablity") };
        float w = (PanelWidth - 48f - 2 * 10f) / 3f;
        for (int i = 0; i < chips.Length; i++)
        {
            var chip = UiFactory.Panel(t, chips[i].field + "Chip", new Color(1f, 1f, 1f, 0.06f), 10f);
            chip.RectTransform.Place(new Vector2(0f, 1f), new Vector2(24f + i * (w + 10f), -80f), new Vector2(w, 62f), new Vector2(0f, 1f));
            var cap = UiFactory.Label(chip.transform, "Caption", chips[i].caption, 13f, TextAnchor.MiddleCenter, UiLook.InkDim, bold: true);
            cap.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(w, 18f), new Vector2(0.5f, 1f));
            var value = UiFactory.Label(chip.transform, chips[i].field, "", 26f, TextAnchor.MiddleCenter, UiLook.Accent, bold: true);
            value.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(w, 32f), new Vector2(0.5f, 0f));
            if (i == 0) shop.Zoom = value; else if (i == 1) shop.Power = value; else shop.Stablity = value;
        }

        // Price tag and Buy, or the owned mark, along the bottom of the card.
        var tag = UiFactory.Panel(t, "PriceTag", new Color(0f, 0f, 0f, 0.45f), 12f);
        tag.RectTransform.Place(new Vector2(0f, 0f), new Vector2(24f, 22f), new Vector2(170f, 64f), new Vector2(0f, 0f));
        var price = UiFactory.Label(tag.transform, "Price", "", 30f, TextAnchor.MiddleRight, UiLook.Accent, bold: true);
        price.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(120f, 44f), new Vector2(1f, 0.5f));
        UiFactory.Picture(tag.transform, "Coin", UiTextures.Coin()).RectTransform
            .Place(new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(32f, 32f), new Vector2(0f, 0.5f));
        shop.scorebg = tag.SceneObject;
        var shortfall = UiFactory.Label(tag.transform, "Shortfall", "", 15f, TextAnchor.MiddleCenter, new Color(1f, 0.62f, 0.5f), bold: true);
        shortfall.Wrap = true;
        shortfall.BestFit = true;
        shortfall.MinSize = 11f;
        shortfall.MaxSize = 15f;
        shortfall.RectTransform.Stretch(8f);
        shortfall.SceneObject.SetActive(false);
        shop.shortfallText = shortfall;

        var buy = UiFactory.Button(t, "BuyButton", "BUY", new Color(0.3f, 0.55f, 0.26f, 1f), 28f);
        UiFactory.Rect(buy).Place(new Vector2(1f, 0f), new Vector2(-24f, 22f), new Vector2(PanelWidth - 48f - 170f - 14f, 64f), new Vector2(1f, 0f));
        buy.OnClick.Bind(shop, nameof(Gun_Selection.Buy));
        shop.buybutton = buy.SceneObject;

        var badge = UiFactory.Panel(t, "EquippedBadge", new Color(0.3f, 0.55f, 0.26f, 0.28f), 12f);
        badge.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 22f), new Vector2(PanelWidth - 48f, 64f), new Vector2(0.5f, 0f));
        var dot = UiFactory.Picture(badge.transform, "Dot", UiTextures.Disc(64), new Color(0.5f, 0.9f, 0.42f));
        dot.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(18f, 18f), new Vector2(0f, 0.5f));
        var owned = UiFactory.Label(badge.transform, "Text", "OWNED  ·  EQUIPPED", 24f, TextAnchor.MiddleLeft, new Color(0.78f, 0.95f, 0.72f), bold: true);
        owned.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(54f, 0f), new Vector2(PanelWidth - 110f, 40f), new Vector2(0f, 0.5f));
        badge.SceneObject.SetActive(false);
        shop.equippedBadge = badge.SceneObject;
        return t;
    }

    /// <summary>One entry per rifle of a list: its model on the stand and its rating panel, both hidden.</summary>
    private static List<ObjectProperties> Entries(Transform stand, Transform panel, IReadOnlyList<RifleDefinition> defs)
    {
        var list = new List<ObjectProperties>();
        for (int i = 0; i < defs.Count; i++)
        {
            var s = defs[i];
            list.Add(new ObjectProperties
            {
                Name = s.Name,
                Zoom = s.MinMagnification.ToString("0.#", CultureInfo.InvariantCulture) + "-" + s.MaxMagnification.ToString("0.#", CultureInfo.InvariantCulture) + "x",
                Power = s.Damage.ToString(CultureInfo.InvariantCulture),
                Capacity = s.ClipSize.ToString(CultureInfo.InvariantCulture) + " rounds",
                Stability = s.StabilityRating.ToString(CultureInfo.InvariantCulture) + "%",
                Price = s.Price,
                Obj = ShopRoom.Display(stand, s, i),
                PropertiesGUI = Ratings(panel, s, i),
            });
        }
        return list;
    }

    private static SceneObject Ratings(Transform panel, RifleDefinition s, int index)
    {
        var node = UiFactory.Node(panel, "Ratings " + index, new Vector2(0f, 1f), new Vector2(24f, -150f), new Vector2(PanelWidth - 48f, 220f), new Vector2(0f, 1f));
        var kind = s.SemiAuto ? "SEMI-AUTO" : "BOLT ACTION";
        var line = UiFactory.Label(node.Transform, "Action", kind + "   ·   " + s.ClipSize + " ROUND MAGAZINE", 15f, TextAnchor.MiddleLeft, UiLook.InkDim, bold: true);
        line.RectTransform.Place(new Vector2(0f, 1f), Vector2.Zero, new Vector2(PanelWidth - 48f, 22f), new Vector2(0f, 1f));
        var rows = new (string name, int value)[]
        {
            ("DAMAGE", s.DamageRating), ("RANGE", s.RangeRating), ("STABILITY", s.StabilityRating),
            ("FIRE RATE", s.FireRateRating), ("ZOOM", s.ZoomRating),
        };
        float barWidth = PanelWidth - 48f - 130f - 44f;
        for (int r = 0; r < rows.Length; r++)
        {
            float y = -30f - r * 38f;
            var cap = UiFactory.Label(node.Transform, rows[r].name, rows[r].name, 17f, TextAnchor.MiddleLeft, UiLook.Ink, bold: true);
            cap.RectTransform.Place(new Vector2(0f, 1f), new Vector2(0f, y), new Vector2(130f, 30f), new Vector2(0f, 1f));
            var bar = UiFactory.Panel(node.Transform, rows[r].name + " Bar", BarBack, 5f);
            bar.RectTransform.Place(new Vector2(0f, 1f), new Vector2(130f, y - 9f), new Vector2(barWidth, 12f), new Vector2(0f, 1f));
            var fill = UiFactory.Panel(bar.transform, "Fill", Color.Lerp(new Color(0.55f, 0.75f, 0.35f), UiLook.ButtonPrimary, rows[r].value / 100f), 5f);
            fill.Type = ImageType.Filled;
            fill.FillAmount = rows[r].value / 100f;
            fill.RectTransform.Stretch();
            var num = UiFactory.Label(node.Transform, "Value", rows[r].value.ToString(CultureInfo.InvariantCulture), 18f, TextAnchor.MiddleRight, UiLook.Ink, bold: true);
            num.RectTransform.Place(new Vector2(1f, 1f), new Vector2(0f, y), new Vector2(40f, 30f), new Vector2(1f, 1f));
        }
        node.SceneObject.SetActive(false);
        return node.SceneObject;
    }

    /// <summary>
    /// The row of cards along the bottom, one per weapon. A card's children: 0 number, 1 name, 2 the mark
    /// of the one on display, 3 its lock and price (hidden once owned).
    /// </summary>
    private static SceneObject Row(Transform root, string name, Gun_Selection shop, List<ObjectProperties> list)
    {
        var row = UiFactory.Node(root, name, new Vector2(0f, 0f), new Vector2(30f, 30f), new Vector2(list.Count * (CardWidth + CardGap), CardHeight), new Vector2(0f, 0f));
        for (int i = 0; i < list.Count; i++)
        {
            var card = UiFactory.Button(row.Transform, "Weapon" + i, "", CardFill);
            UiFactory.Rect(card).Place(new Vector2(0f, 0f), new Vector2(i * (CardWidth + CardGap), 0f), new Vector2(CardWidth, CardHeight), new Vector2(0f, 0f));
            var c = card.transform;
            var num = UiFactory.Label(c, "Number", (i + 1).ToString(CultureInfo.InvariantCulture), 15f, TextAnchor.UpperLeft, UiLook.InkDim, bold: true);
            num.RectTransform.Place(new Vector2(0f, 1f), new Vector2(10f, -8f), new Vector2(30f, 20f), new Vector2(0f, 1f));
            var label = UiFactory.Label(c, "Name", list[i].Name, 15f, TextAnchor.LowerLeft, UiLook.Ink, bold: true);
            label.RectTransform.Place(new Vector2(0f, 0f), new Vector2(10f, 10f), new Vector2(CardWidth - 16f, 22f), new Vector2(0f, 0f));
            label.BestFit = true;
            label.MinSize = 10f;
            label.MaxSize = 15f;
            var mark = UiFactory.Panel(c, "Selected", UiLook.ButtonPrimary, 3f);
            mark.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, 0f), new Vector2(CardWidth, 5f), new Vector2(0.5f, 1f));
            mark.SceneObject.SetActive(false);
            var lockGroup = UiFactory.Node(c, "Lock").Stretch();
            UiFactory.Picture(lockGroup.Transform, "Padlock", UiTextures.Lock(), new Color(1f, 1f, 1f, 0.6f)).RectTransform
                .Place(new Vector2(1f, 1f), new Vector2(-8f, -8f), new Vector2(22f, 22f), new Vector2(1f, 1f));
            var price = UiFactory.Label(lockGroup.Transform, "Price", "$" + list[i].Price.ToString(CultureInfo.InvariantCulture), 15f, TextAnchor.UpperLeft, UiLook.Accent, bold: true);
            price.RectTransform.Place(new Vector2(0f, 1f), new Vector2(30f, -8f), new Vector2(70f, 20f), new Vector2(0f, 1f));
            // Item 0 is always owned, so its lock never shows.
            lockGroup.SceneObject.SetActive(i != 0 && !SavedKeys.IsOwned(list == shop.ArGuns ? shop.ArGunsUnlockKey : shop.SnipersUnlockKey, i));
            card.OnClick.Bind(shop, nameof(Gun_Selection.SelectByIndex), i);
            list[i].ObjButtons = card.SceneObject;
        }
        return row.SceneObject;
    }

    // The assault rifles' line speaks to the mode they are bought for.
    private static string ShopSubtitle(GamePlayMode mode)
        => mode == GamePlayMode.ContractKilling ? "Assault rifles for the contract" : "Assault rifles for the long night";
}
