using System.Collections;
using Wildscope.Platform.Audio;
using Wildscope.Platform.Device;
using Wildscope.Platform.Storage;
using Wildscope.Platform.UI;

/// <summary>
/// The older flow's weapon shop: seven rifles paged with arrows, bought with "Earnings" and equipped
/// under "Gun" (counting from 1 here).
/// </summary>
public sealed class Gun_Select : ReferenceScreen
{
    /// <summary>One rifle of the shop: its captions, price and the key that says it is owned.</summary>
    public readonly record struct Rifle(string Name, string Zoom, string Power, string Capacity, string Stability, string PriceLabel, string? Key, int Price);

    public static readonly IReadOnlyList<Rifle> Rifles = new Rifle[]
    {
        new("M 24 - Bolt Action", "2 x", "65", "1 Bullet", "10 m", "", null, 0),
        new("Dragunov 2015", "4 x", "65", "2 Bullet", "15 m", " $4000", RuvoveViri.SavedKeys.LegacyRifleOwned(2), 4000),
        new("Magnum - Hunter's Edition", "6 x", "70", "3 Bullet", "25 m", " $6000", RuvoveViri.SavedKeys.LegacyRifleOwned(3), 6000),
        new("Scar 35 MOD", "6 x", "85", "4 Bullet", "25 m", " $8000", RuvoveViri.SavedKeys.LegacyRifleOwned(4), 8000),
        new("Scout SSG 07", "8 x", "100", "8 Bullet", "20 m", " $10000", RuvoveViri.SavedKeys.LegacyRifleOwned(5), 10000),
        new("Badger - Hunter's Riffle", "10 x", "105", "6 Bullet", "35 m", " $12000", RuvoveViri.SavedKeys.LegacyRifleOwned(6), 12000),
        new("AR 25 - Eliminator Edition", "12 x", "130", "10 Bullet", "50 m", " $15000", RuvoveViri.SavedKeys.LegacyRifleOwned(7), 15000),
    };

    public Vector3 scalegui;
    public SceneObject? Gun1, Gun2, Gun3, Gun4, Gun5, Gun6, Gun7, Gun8;
    public GUIStyle nextbtn = new(), previousbtn = new(), backbtn = new(), cashstyle = new(), lblstyle = new();
    public GUIStyle Descriptionstyle = new(), DescriptionTextstyle = new(), equipStyle = new(), equipedStyle = new();
    public GUIStyle buyStyle1 = new(), closestyle = new(), priceStyle = new();
    public Texture? labelBG, DescriptionBG, coinpanel;
    public int no = 1;
    public int cash;
    public int money;
    public bool coinbox;
    public AudioClip? weaponEquipSound, buttonSound;

    /// <summary>Captions drawn on the buttons.</summary>
    public string equipText = "", equipedText = "", buyText = "", backText = "", closeText = "";

    private AudioSource? source;

    // Rectangles on the virtual screen.
    public Rect PreviousRect => new(25, H / 2, 53, 71);
    public Rect NextRect => new(W - 80, H / 2, 53, 71);
    public Rect EquipRect => new(W / 2 - 100, H - 150, 192, 68);
    public Rect PriceRect => new(W / 2 - 100, H - 155, 192, 68);
    public Rect BuyRect => new(W - 280, H - 80, 192, 68);
    public Rect BackRect => new(10, H - 80, 200, 65);
    public Rect CoinPanelRect => new(W / 2 - 275, H / 2 - 162, 550, 324);
    public Rect CloseRect => new(W / 2 + 230, H / 2 - 190, 80, 80);

    /// <summary>True when rifle <paramref name="number"/> (1..7) may be equipped.</summary>
    public static bool Owned(int number)
    {
        var key = Rifles[number - 1].Key;
        return key is null || Prefs.GetInt(key) == 1;
    }

    protected override void Awake()
    {
        source = GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>(a => a.PlayOnAwake = false);
    }

    protected override void Start()
    {
        if (Prefs.GetInt(RuvoveViri.SavedKeys.Gun) == 0) Prefs.SetInt(RuvoveViri.SavedKeys.Gun, 1);
        no = 1;
        coinbox = false;
    }

    protected override void OnGUI()
    {
        cash = Prefs.GetInt(RuvoveViri.SavedKeys.LegacyEarnings);
        var saved = StretchGui(out scalegui);
        GUI.Label(new Rect(W - 190, 140, 170, 52), cash.ToString(System.Globalization.CultureInfo.InvariantCulture), cashstyle);
        if (labelBG is not null) GUI.DrawTexture(new Rect(W / 2 - 250, H / 2 - 150, 500, 90), labelBG);
        if (DescriptionBG is not null) GUI.DrawTexture(new Rect(W / 2 - 410, H / 2 - 30, 230, 200), DescriptionBG);
        GUI.Label(new Rect(W / 2 - 400, H / 2 - 20, 100, 50), "Zoom : ", Descriptionstyle);
        GUI.Label(new Rect(W / 2 - 400, H / 2 + 20, 100, 50), "Power : ", Descriptionstyle);
        GUI.Label(new Rect(W / 2 - 400, H / 2 + 60, 100, 50), "Capacity : ", Descriptionstyle);
        GUI.Label(new Rect(W / 2 - 400, H / 2 + 100, 100, 50), "Stability : ", Descriptionstyle);
        if (!coinbox) DrawShop();
        else
        {
            if (coinpanel is not null) GUI.DrawTexture(CoinPanelRect, coinpanel);
            if (GUI.Button(CloseRect, closeText, closestyle))
            {
                ButtonSound();
                coinbox = false;
            }
        }
        GUI.matrix = saved;
    }

    private void DrawShop()
    {
        if (no != 1 && GUI.Button(PreviousRect, "", previousbtn)) { ButtonSound(); no -= 1; }
        if (no != 7 && GUI.Button(NextRect, "", nextbtn)) { ButtonSound(); no += 1; }
        // A click may have paged past the ends of the table this pass; show what is now on display.
        int shown = Math.Clamp(no, 1, Rifles.Count);
        var rifle = Rifles[shown - 1];
        GUI.Label(new Rect(W / 2 - 230, H / 2 - 150, 460, 90), rifle.Name, lblstyle);
        GUI.Label(new Rect(W / 2 - 290, H / 2 - 20, 100, 50), rifle.Zoom, DescriptionTextstyle);
        GUI.Label(new Rect(W / 2 - 290, H / 2 + 20, 100, 50), rifle.Power, DescriptionTextstyle);
        GUI.Label(new Rect(W / 2 - 290, H / 2 + 60, 100, 50), rifle.Capacity, DescriptionTextstyle);
        GUI.Label(new Rect(W / 2 - 290, H / 2 + 100, 100, 50), rifle.Stability, DescriptionTextstyle);
        ShowModel(shown);
        if (Owned(shown))
        {
            if (Prefs.GetInt(RuvoveViri.SavedKeys.Gun) == shown) GUI.Label(EquipRect, equipedText, equipedStyle);
            else if (GUI.Button(EquipRect, equipText, equipStyle))
            {
                Prefs.SetInt(RuvoveViri.SavedKeys.Gun, shown);
                source?.PlayOneShot(weaponEquipSound);
            }
        }
        else
        {
            GUI.Label(PriceRect, rifle.PriceLabel, priceStyle);
            if (GUI.Button(BuyRect, buyText, buyStyle1))
            {
                ButtonSound();
                if (cash >= rifle.Price)
                {
                    money = cash - rifle.Price;
                    Prefs.SetInt(RuvoveViri.SavedKeys.LegacyEarnings, money);
                    Prefs.SetInt(rifle.Key!, 1);
                }
                else coinbox = true;
            }
        }
        if (GUI.Button(BackRect, backText, backbtn)) StartRoutine(Back());
    }

    private void ShowModel(int shown)
    {
        var models = new[] { Gun1, Gun2, Gun3, Gun4, Gun5, Gun6, Gun7, Gun8 };
        for (int i = 0; i < models.Length; i++)
            if (models[i] is { } m && m.IsAlive()) m.SetActive(i + 1 == shown && i < 7);
    }

    private void ButtonSound() => source?.PlayOneShot(buttonSound);

    private bool leaving;

    // Esc is BACK, as on every screen with a BACK button
    protected override void Update()
    {
        if (!leaving && Wildscope.Platform.Input.Input.GetButtonDown("Pause")) StartRoutine(Back());
    }

    private IEnumerator Back()
    {
        if (leaving) yield break;
        leaving = true;
        ButtonSound();
        yield return new WaitForSeconds(0.4f);
        Application.StartActivityIndicator();
        Scenes.Load("Newmenu");
    }
}
