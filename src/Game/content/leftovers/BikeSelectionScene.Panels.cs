using Wildscope.Platform.UI;

namespace RuvoveViri;

public static partial class BikeSelectionScene
{
    private static Vector2 V(float x, float y) => new(x, y);

    private static readonly Color Ride = new(0.16f, 0.6f, 0.3f);

    private static void Panels(SceneObject stand, SceneObject[] accessories, (SceneObject A, SceneObject B) avatars)
    {
        var canvas = UiFactory.Canvas("SelectionCanvas");
        var menu = MenuPanel(canvas.Transform);
        var panel = UiFactory.Node(canvas.Transform, "WeaponSelection").Stretch().SceneObject;
        var t = panel.Transform;

        // The plates take the pointer, so a press on one does not turn the stand under it.
        var drag = UiFactory.Panel(t, "DragArea", Color.Clear, 0f, takesPointer: true).Placed(V(0.5f, 0.5f), V(0, 20), V(760, 420));
        var dragControl = drag.SceneObject.AddComponent<DragControl>();

        var top = UiFactory.Panel(t, "TopBar", UiLook.PanelFill, 0f, takesPointer: true).Placed(V(0.5f, 1f), V(0, -64), V(1280, 86));
        UiFactory.Label(top.Transform, "Title", "WEAPONS FOR THE RIDE", 40f, TextAnchor.MiddleLeft, bold: true).Placed(V(0, 0.5f), V(30, 0), V(560, 70));
        var coin = UiFactory.Panel(top.Transform, "CoinIcon", UiLook.Accent, 20f, takesPointer: true).Placed(V(1, 0.5f), V(-250, 0), V(40, 40));
        UiFactory.Label(coin.Transform, "CoinMark", "$", 26f, TextAnchor.MiddleCenter, UiLook.InkDark, bold: true).Placed(V(0.5f, 0.5f), Vector2.Zero, V(40, 40));
        var score = UiFactory.Label(top.Transform, "Score", "$0", 36f, TextAnchor.MiddleRight, UiLook.Accent, bold: true).Placed(V(1, 0.5f), V(-30, 0), V(200, 60));

        var strip = UiFactory.Panel(t, "TickerStrip", new Color(0f, 0f, 0f, 0.45f), 0f, takesPointer: true).Placed(V(0.5f, 1f), V(0, -150), V(1280, 34));
        var ticker = UiFactory.Label(strip.Transform, "Ticker",
            "New season on the trails  •  collect every checkpoint  •  mind the loose tiles over the ravine  •  bombs on the road!", 20f, TextAnchor.MiddleCenter)
            .Placed(V(0.5f, 0.5f), Vector2.Zero, V(1100, 30));
        ticker.SceneObject.AddComponent<global::textScroll>();
        ticker.SceneObject.AddComponent<TickerText>();

        var left = UiFactory.Button(t, "LeftButton", "<", textSize: 54f).Placed(V(0, 0.5f), V(60, 20), V(90, 90));
        var right = UiFactory.Button(t, "RightButton", ">", textSize: 54f).Placed(V(1, 0.5f), V(-60, 20), V(90, 90));
        var plate = UiFactory.Panel(t, "NamePlate", UiLook.PanelFill, 14f, takesPointer: true).Placed(V(0.5f, 1f), V(0, -196), V(520, 64));
        var names = UiFactory.Label(plate.Transform, "ItemName", ShowcaseModels.Names[0], 40f, TextAnchor.MiddleCenter, bold: true).Placed(V(0.5f, 0.5f), Vector2.Zero, V(500, 60));
        var priceTag = UiFactory.Panel(t, "PriceTag", UiLook.ButtonDanger, 10f, takesPointer: true).Placed(V(0.5f, 1f), V(0, -266), V(200, 46)).SceneObject;
        UiFactory.Label(priceTag.Transform, "Price", "$0", 30f, TextAnchor.MiddleCenter, bold: true).Placed(V(0.5f, 0.5f), Vector2.Zero, V(200, 46));
        var buy = UiFactory.Button(t, "BuyButton", "BUY", new Color(0.85f, 0.5f, 0.08f), 28f).Placed(V(1, 0f), V(-260, 140), V(200, 76));
        var next = UiFactory.Button(t, "NextButton", "RIDE", Ride, 34f).Placed(V(1, 0f), V(-40, 140), V(200, 76));
        var back = UiFactory.Button(t, "BackButton", "BACK").Placed(V(0, 0f), V(40, 140), V(180, 76));
        var swap = UiFactory.Button(t, "SwitchRider", "SWITCH RIDER", textSize: 26f).Placed(V(0, 0f), V(240, 140), V(230, 76));

        var row = UiFactory.Node(t, "ItemRow", V(0.5f, 0f), V(0, 46), V(5 * 150, 84));
        var buttons = new SceneObject?[ShowcaseModels.Names.Length];
        for (int i = 0; i < buttons.Length; i++)
        {
            // The item's name is the label, child 0; its price and the selection frame follow.
            var b = UiFactory.Button(row.Transform, "Item" + i, ShowcaseModels.Names[i], UiLook.PanelStrong, 17f).Placed(V(0, 0.5f), V(10 + i * 150, 0), V(140, 76));
            UiFactory.Label(b.Transform, "Cost", ShowcaseModels.Prices[i] == 0 ? "FREE" : "$" + ShowcaseModels.Prices[i], 15f, TextAnchor.MiddleCenter, UiLook.Accent)
                .Placed(V(0.5f, 0f), V(0, 4), V(140, 22));
            var frame = UiFactory.Panel(b.Transform, "Selected", Color.Clear, 10f).Placed(V(0.5f, 0.5f), Vector2.Zero, V(146, 82));
            frame.OutlineWidth = 4f;
            frame.OutlineColor = UiLook.Accent;
            if (i > 0) frame.SceneObject.SetActive(false);
            buttons[i] = b.SceneObject;
        }
        var dec = UiFactory.Button(t, "Decrement", "-", textSize: 40f).Placed(V(0.5f, 0f), V(-410, 46), V(50, 76));
        var inc = UiFactory.Button(t, "Increment", "+", textSize: 40f).Placed(V(0.5f, 0f), V(410, 46), V(50, 76));
        var track = UiFactory.Panel(t, "ListScroll", new Color(0f, 0f, 0f, 0.5f), 7f, takesPointer: true).Placed(V(0.5f, 0f), V(0, 18), V(750, 14));
        var handle = UiFactory.Panel(track.Transform, "Handle", UiLook.Accent, 7f, takesPointer: true);
        handle.RectTransform.Stretch();
        var scroll = track.SceneObject.AddComponent<Scrollbar>(s => { s.Direction = SliderDirection.LeftToRight; s.HandleRect = handle.RectTransform; s.Size = 0.3f; });

        var selection = panel.AddComponent<global::CarSelection>(c =>
        {
            c.acc = accessories;
            c.nextObjectToInstantiate = "BikeLevels";
            c.backObjectToInstantiate = "MainMenu";
            c.carsprice = ShowcaseModels.Prices;
            c.Names = ShowcaseModels.Names;
            c.bikes = stand;
            c.buybutton = buy.SceneObject;
            c.scorebg = priceTag;
            c.nextbutton = next;
            c.score = score;
            c.Namestxt = names;
            c.bikeselection = panel;
            c.menupanel = menu;
            c.ObjButtons = buttons;
            c.Target = scroll;
            c.TheOtherButton = back;
        });
        var glue = panel.AddComponent<SelectionMenu>(m => { m.selection = selection; m.menupanel = menu; m.bikeselection = panel; m.stand = stand; });
        var swapper = panel.AddComponent<global::switch_avatar>(s => { s.avatar1 = avatars.A; s.avatar2 = avatars.B; });

        dragControl.OnDragged.Bind(selection, nameof(global::CarSelection.RotateVehicles));
        left.onClick.Bind(selection, nameof(global::CarSelection.Left));
        right.onClick.Bind(glue, nameof(SelectionMenu.NextItem));
        buy.onClick.Bind(selection, nameof(global::CarSelection.Buy));
        next.onClick.Bind(selection, nameof(global::CarSelection.Next));
        back.onClick.Bind(selection, nameof(global::CarSelection.Back));
        swap.onClick.Bind(swapper, nameof(global::switch_avatar.SwitchAvatar));
        dec.onClick.Bind(selection, nameof(global::CarSelection.Decrement));
        inc.onClick.Bind(selection, nameof(global::CarSelection.Increment));
        for (int i = 0; i < buttons.Length; i++)
            buttons[i]!.GetComponent<Button>()!.onClick.Bind(selection, nameof(global::CarSelection.SelectByIndex), i);
        menu.Transform.GetChild(2).SceneObject.GetComponent<Button>()!.onClick.Bind(glue, nameof(SelectionMenu.OpenSelection));
        menu.Transform.GetChild(3).SceneObject.GetComponent<Button>()!.onClick.Bind(glue, nameof(SelectionMenu.MainMenu));
    }

    /// <summary>The flow's main menu panel behind the selection; Back shows it.</summary>
    private static SceneObject MenuPanel(Transform canvas)
    {
        var menu = UiFactory.Panel(canvas, "MenuPanel", UiLook.PanelFill.WithAlpha(0.55f), 0f, takesPointer: true);
        menu.RectTransform.Stretch();
        var m = menu.Transform;
        UiFactory.Label(m, "Title", "TRAIL RIDERS", 84f, TextAnchor.MiddleCenter, UiLook.Accent, bold: true).Placed(V(0.5f, 0.7f), Vector2.Zero, V(900, 110));
        UiFactory.Label(m, "Subtitle", "checkpoints  •  ravines  •  hazards", 28f, TextAnchor.MiddleCenter).Placed(V(0.5f, 0.6f), Vector2.Zero, V(900, 50));
        UiFactory.Button(m, "WeaponsButton", "CHOOSE GEAR", Ride, 34f).Placed(V(0.5f, 0.4f), Vector2.Zero, V(320, 90));
        // the way out of the bike game, back to the sniper game's own menu
        UiFactory.Button(m, "LeaveButton", "MAIN MENU", textSize: 26f).Placed(V(0.5f, 0.26f), Vector2.Zero, V(260, 64));
        menu.SceneObject.SetActive(false);
        return menu.SceneObject;
    }
}
