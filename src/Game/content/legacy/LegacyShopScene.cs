using RuvoveViri;
using Wildscope.Platform.Audio;
using Wildscope.Platform.Rendering;

/// <summary>The older flow's weapon shop: the rifles on a display table, the shop screen over them.</summary>
public static class LegacyShopScene
{
    public const string Name = SceneNames.LegacyShop;

    public static void Build()
    {
        var r = RenderSettings.Current;
        r.FogEnabled = false;
        r.AmbientColor = new Color(0.45f, 0.42f, 0.38f);
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(0f, 0.3f, -2.05f);
        cam.Transform.EulerAngles = new Vector3(8f, 0f, 0f);
        cam.AddComponent<Camera>(c => { c.ClearFlags = CameraClearFlags.SolidColor; c.ClearColor = new Color(0.13f, 0.16f, 0.12f); c.FieldOfView = 45f; c.NearClip = 0.05f; });
        cam.AddComponent<AudioListener>();
        var lamp = new SceneObject("Lamp");
        lamp.Transform.EulerAngles = new Vector3(50f, 30f, 0f);
        lamp.AddComponent<Light>(l => l.Intensity = 1.1f);

        // A felt-covered table and a back board behind the rifle.
        Slab("Table", new Vector3(0.25f, -0.32f, 0.4f), new Vector3(2.6f, 0.05f, 1.6f), new Color(0.22f, 0.34f, 0.2f));
        Slab("Board", new Vector3(0.25f, 0.4f, 1.15f), new Vector3(6f, 3f, 0.05f), new Color(0.38f, 0.26f, 0.16f));

        var rack = new SceneObject("Rack");
        rack.Transform.Position = new Vector3(0.2f, -0.06f, 0.15f);
        rack.Transform.EulerAngles = new Vector3(0f, -12f, 0f);
        rack.AddComponent<LegacySpin>(s => { s.amplitude = 18f; s.period = 7f; });
        var guns = new SceneObject[8];
        for (int i = 0; i < 7; i++) guns[i] = LegacyRifleModels.Build(i + 1, rack.Transform);
        guns[7] = new SceneObject("Gun8", rack.Transform);
        foreach (var g in guns) g.SetActive(false);

        var shop = new SceneObject("Gun_Select");
        shop.AddComponent<AudioSource>(a => a.PlayOnAwake = false);
        shop.AddComponent<Gun_Select>(s =>
        {
            (s.Gun1, s.Gun2, s.Gun3, s.Gun4, s.Gun5, s.Gun6, s.Gun7, s.Gun8) = (guns[0], guns[1], guns[2], guns[3], guns[4], guns[5], guns[6], guns[7]);
            s.weaponEquipSound = ClipSynth.BoltAction;
            s.buttonSound = ClipSynth.UiClick;
            s.labelBG = LegacyArt.Panel("label", 500, 90);
            s.DescriptionBG = LegacyArt.Panel("description", 230, 200);
            s.coinpanel = LegacyArt.Panel("coins", 550, 324, "NOT ENOUGH COINS", "HUNT MORE TO EARN THEM");
            s.nextbtn = LegacyStyles.Picture("next", LegacyArt.Arrow(true));
            s.previousbtn = LegacyStyles.Picture("previous", LegacyArt.Arrow(false));
            s.backbtn = LegacyStyles.Button("back", 200, 65, LegacyStyles.Red, LegacyStyles.RedDark, 30);
            s.buyStyle1 = LegacyStyles.Button("buy", 192, 68, LegacyStyles.Orange, LegacyStyles.OrangeDark, 32);
            s.equipStyle = LegacyStyles.Button("equip", 192, 68, LegacyStyles.Green, LegacyStyles.GreenDark, 30);
            s.equipedStyle = LegacyStyles.Button("equiped", 192, 68, LegacyStyles.Grey, LegacyStyles.GreyDark, 28);
            s.closestyle = LegacyStyles.Button("close", 80, 80, LegacyStyles.Red, LegacyStyles.RedDark, 36);
            s.cashstyle = LegacyStyles.Plate(26, LegacyStyles.Gold);
            s.cashstyle.Alignment = Wildscope.Platform.UI.TextAnchor.MiddleLeft;
            s.cashstyle.Padding = 12;
            s.lblstyle = LegacyStyles.Label(26, Color.White);
            s.lblstyle.WordWrap = true;
            s.Descriptionstyle = LegacyStyles.Label(20, LegacyStyles.Gold, Wildscope.Platform.UI.TextAnchor.MiddleLeft);
            s.DescriptionTextstyle = LegacyStyles.Label(20, Color.White, Wildscope.Platform.UI.TextAnchor.MiddleLeft, bold: false);
            s.priceStyle = LegacyStyles.Label(40, LegacyStyles.Gold);
            s.equipText = "EQUIP";
            s.equipedText = "EQUIPPED";
            s.buyText = "BUY";
            s.backText = "BACK";
            s.closeText = "X";
        });
        shop.AddComponent<Coins>();
    }

    private static void Slab(string name, Vector3 at, Vector3 size, Color c)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        o.Transform.LocalScale = size;
        o.AddComponent<MeshRenderer>(m => { m.Mesh = MeshFactory.Cube(); m.Color = c; });
    }
}
