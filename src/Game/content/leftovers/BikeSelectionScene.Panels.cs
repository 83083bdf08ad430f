using System.Numerics;
using Wildscope.Platform.Core;
using Wildscope.Platform.UI;

namespace RuvoveViri;

public static partial class BikeSelectionScene
{
    private static Vector2 V(float x, float y) => new(x, y);

    private static void Panels(SceneObject stand, SceneObject[] accessories, (SceneObject A, SceneObject B) avatars)
    {
        var canvas = BikeUi.Canvas("SelectionCanvas");
        var menu = MenuPanel(canvas.Transform);
        var panel = BikeUi.Rect("WeaponSelection", canvas.Transform, V(0.5f, 0.5f), Vector2.Zero, V(1280, 720));
        panel.GetComponent<RectTransform>()!.Stretch();
        var t = panel.Transform;

        var drag = BikeUi.Image("DragArea", t, V(0.5f, 0.5f), V(0, 20), V(760, 420), Color.Clear);
        var dragControl = drag.SceneObject.AddComponent<DragControl>();

        var top = BikeUi.Image("TopBar", t, V(0.5f, 1f), V(0, 0), V(1280, 86), BikeUi.Panel);
        BikeUi.Text("Title", top.Transform, V(0, 0.5f), V(30, 0), V(500, 70), "SELECT WEAPON", 40f, TextAnchor.MiddleLeft, bold: true);
        var coin = BikeUi.Image("CoinIcon", top.Transform, V(1, 0.5f), V(-250, 0), V(40, 40), BikeUi.Accent, 20f);
        BikeUi.Text("CoinMark", coin.Transform, V(0.5f, 0.5f), Vector2.Zero, V(40, 40), "$", 26f, color: new Color(0.35f, 0.25f, 0.05f), bold: true);
        var score = BikeUi.Text("Score", top.Transform, V(1, 0.5f), V(-30, 0), V(200, 60), "$0", 36f, TextAnchor.MiddleRight, BikeUi.Accent, true);

        var strip = BikeUi.Image("TickerStrip", t, V(0.5f, 1f), V(0, -86), V(1280, 34), new Color(0f, 0f, 0f, 0.45f));
        var ticker = BikeUi.Text("Ticker", strip.Transform, V(0.5f, 0.5f), Vector2.Zero, V(1100, 30),
            "New season on the trails  •  collect every checkpoint  •  mind the loose tiles over the ravine  •  bombs on the road!", 20f);
        ticker.SceneObject.AddComponent<global::textScroll>();
        ticker.SceneObject.AddComponent<TickerText>();

        var left = BikeUi.Button("LeftButton", t, V(0, 0.5f), V(60, 20), V(90, 90), "<", fontSize: 54f);
        var right = BikeUi.Button("RightButton", t, V(1, 0.5f), V(-60, 20), V(90, 90), ">", fontSize: 54f);
        var plate = BikeUi.Image("NamePlate", t, V(0.5f, 1f), V(0, -136), V(520, 64), BikeUi.Panel, 14f);
        var names = BikeUi.Text("ItemName", plate.Transform, V(0.5f, 0.5f), Vector2.Zero, V(500, 60), ShowcaseModels.Names[0], 40f, bold: true);
        var priceTag = BikeUi.Image("PriceTag", t, V(0.5f, 1f), V(0, -206), V(200, 46), new Color(0.6f, 0.12f, 0.1f, 0.9f), 10f).SceneObject;
        BikeUi.Text("Price", priceTag.Transform, V(0.5f, 0.5f), Vector2.Zero, V(200, 46), "$0", 30f, bold: true);
        var buy = BikeUi.Button("BuyButton", t, V(1, 0f), V(-260, 140), V(200, 76), "0", new Color(0.85f, 0.5f, 0.08f), 34f);
        var next = BikeUi.Button("NextButton", t, V(1, 0f), V(-40, 140), V(200, 76), "RIDE", new Color(0.16f, 0.6f, 0.3f), 34f);
        var back = BikeUi.Button("BackButton", t, V(0, 0f), V(40, 140), V(180, 76), "BACK");
        var swap = BikeUi.Button("SwitchRider", t, V(0, 0f), V(240, 140), V(230, 76), "SWITCH RIDER", fontSize: 26f);

        var row = BikeUi.Rect("ItemRow", t, V(0.5f, 0f), V(0, 46), V(5 * 150, 84));
        var buttons = new SceneObject?[ShowcaseModels.Names.Length];
        for (int i = 0; i < buttons.Length; i++)
        {
            var b = BikeUi.Button("Item" + i, row.Transform, V(0, 0.5f), V(10 + i * 150, 0), V(140, 76), "", new Color(0.14f, 0.17f, 0.2f, 0.95f));
            b.SceneObject.Transform.GetChild(0).SceneObject.GetComponent<Text>()!.text = ShowcaseModels.Names[i];
            b.SceneObject.Transform.GetChild(0).SceneObject.GetComponent<Text>()!.FontSize = 17f;
            BikeUi.Text("Cost", b.Transform, V(0.5f, 0f), V(0, 4), V(140, 22),
                ShowcaseModels.Prices[i] == 0 ? "FREE" : "$" + ShowcaseModels.Prices[i], 15f, color: BikeUi.Accent);
            var frame = BikeUi.Image("Selected", b.Transform, V(0.5f, 0.5f), Vector2.Zero, V(146, 82), Color.Clear, 10f);
            frame.OutlineWidth = 4f;
            frame.OutlineColor = BikeUi.Accent;
            frame.RaycastTarget = false;
            if (i > 0) frame.SceneObject.SetActive(false);
            buttons[i] = b.SceneObject;
        }
        var dec = BikeUi.Button("Decrement", t, V(0.5f, 0f), V(-410, 46), V(50, 76), "-", fontSize: 40f);
        var inc = BikeUi.Button("Increment", t, V(0.5f, 0f), V(410, 46), V(50, 76), "+", fontSize: 40f);
        var track = BikeUi.Image("ListScroll", t, V(0.5f, 0f), V(0, 18), V(750, 14), new Color(0f, 0f, 0f, 0.5f), 7f);
        var handle = BikeUi.Image("Handle", track.Transform, V(0.5f, 0.5f), Vector2.Zero, V(0, 0), BikeUi.Accent, 7f);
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
    }

    /// <summary>The flow's main menu panel behind the selection; Back shows it.</summary>
    private static SceneObject MenuPanel(Transform canvas)
    {
        var menu = BikeUi.Image("MenuPanel", canvas, V(0.5f, 0.5f), Vector2.Zero, V(1280, 720), new Color(0.05f, 0.07f, 0.1f, 0.55f)).SceneObject;
        menu.GetComponent<RectTransform>()!.Stretch();
        BikeUi.Text("Title", menu.Transform, V(0.5f, 0.7f), Vector2.Zero, V(900, 110), "TRAIL RIDERS", 84f, color: BikeUi.Accent, bold: true);
        BikeUi.Text("Subtitle", menu.Transform, V(0.5f, 0.6f), Vector2.Zero, V(900, 50), "checkpoints  •  ravines  •  hazards", 28f);
        BikeUi.Button("WeaponsButton", menu.Transform, V(0.5f, 0.4f), Vector2.Zero, V(320, 90), "CHOOSE GEAR", new Color(0.16f, 0.6f, 0.3f), 34f);
        menu.SetActive(false);
        return menu;
    }
}
