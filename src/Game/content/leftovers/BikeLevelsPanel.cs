using System.Numerics;
using Wildscope.Platform.Core;
using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>The panel "Menus/BikeLevels" the selection continues to: pick the vehicle mode, then a level.</summary>
public static class BikeLevelsPanel
{
    public const string Path = "Menus/BikeLevels";

    public static SceneObject Build()
    {
        var canvas = BikeUi.Canvas("BikeLevels", 10);
        var menu = canvas.AddComponent<BikeLevelMenu>();
        var t = canvas.Transform;
        var back = BikeUi.Image("Backdrop", t, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1280, 720), new Color(0.04f, 0.05f, 0.08f, 0.85f));
        back.RectTransform.Stretch();
        BikeUi.Text("Title", t, new Vector2(0.5f, 0.82f), Vector2.Zero, new Vector2(900, 90), "CHOOSE A LEVEL", 60f, color: BikeUi.Accent, bold: true);
        var free = BikeUi.Button("FreeRideButton", t, new Vector2(0.5f, 0.64f), new Vector2(-170, 0), new Vector2(300, 70), "FREE RIDE");
        var cps = BikeUi.Button("CheckpointsButton", t, new Vector2(0.5f, 0.64f), new Vector2(170, 0), new Vector2(300, 70), "CHECKPOINTS");
        free.onClick.Bind(menu, nameof(BikeLevelMenu.FreeRide));
        cps.onClick.Bind(menu, nameof(BikeLevelMenu.Checkpoints));
        for (int i = 1; i <= BikeLevels.Count; i++)
        {
            var b = BikeUi.Button("Level" + i, t, new Vector2(0.5f, 0.38f), new Vector2((i - 2) * 240f, 0), new Vector2(200, 150), "LEVEL " + i,
                new Color(0.16f, 0.45f, 0.7f), 36f);
            b.onClick.Bind(menu, nameof(BikeLevelMenu.Ride), i);
        }
        return canvas;
    }
}
