using System.Globalization;
using Wildscope.Platform.Storage;
using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>
/// The weapon shop before a hunt: the sniper rifles in the two sniper modes, the assault rifles in the
/// others. An owned weapon on display is equipped at once ("Gun"); a locked one shows its price and can
/// be bought with the coins ("score"). Ownership is prefix + index holding the index.
/// </summary>
public sealed class Gun_Selection : Behaviour
{
    public string SnipersUnlockKey = SavedKeys.SniperPrefix;
    public string ArGunsUnlockKey = SavedKeys.ArPrefix;
    public SceneObject? SniperBottom;
    public SceneObject? ARBottom;
    public List<ObjectProperties> objectProperties = new();
    public List<ObjectProperties> ArGuns = new();
    public Text? Zoom, Power, Stablity;
    public SceneObject? Selector, ContentPanel;
    public SceneObject? buybutton;
    public SceneObject? scorebg;
    public Button? nextbutton;
    public Text? score;
    public Text? Namestxt;
    public SceneObject? weaponbtn;
    public Scrollbar? Target;
    public float Step = 0.1f;
    /// <summary>Shown in place of the price while the weapon on display is owned.</summary>
    public SceneObject? equippedBadge;
    /// <summary>On the price tag, in place of the price, after Buy with too few coins.</summary>
    public Text? shortfallText;

    // The rifle equipped when the shop opened: the creation walk below moves "Gun" through every owned one.
    private int equipped;

    private static bool SniperMode => (int)Constants.CurrentSelectedMode is 0 or 1;

    /// <summary>The list of the current mode.</summary>
    public List<ObjectProperties> Active => SniperMode ? objectProperties : ArGuns;

    private string Prefix => SniperMode ? SnipersUnlockKey : ArGunsUnlockKey;

    protected override void Awake()
    {
        equipped = Prefs.GetInt(SavedKeys.Gun);
        if (SniperMode) SniperBottom?.SetActive(true);
        // Walks the sniper list's length; a shorter assault list stops at its own end.
        int n = Math.Min(objectProperties.Count, Active.Count);
        for (int i = 0; i < n; i++)
        {
            Constants.currentcar = i;
            CheckCarUnlock();
        }
    }

    protected override void Start()
    {
        Constants.currentcar = 0;
        ReloadCoins();
        CheckCarUnlock();
        if (buybutton is not null && buybutton.Transform.ChildCount > 0 && buybutton.Transform.GetChild(0).SceneObject.GetComponent<Text>() is { } label)
            label.text = "BUY";
        // Opens on the equipped rifle; one this list does not hold, or that is not owned, gives way to the first.
        bool owned = equipped >= 0 && equipped < Active.Count && SavedKeys.IsOwned(Prefix, equipped);
        Show(owned ? equipped : 0);
    }

    /// <summary>Puts weapon <paramref name="index"/> on display (the row's cards); an owned one is equipped.</summary>
    public void SelectByIndex(int index)
    {
        MenuPanels.ButtonSound();
        Show(index);
    }

    private void Show(int index)
    {
        var list = Active;
        if (list.Count == 0) return;
        int c = index == list.Count ? 0 : index;
        Constants.currentcar = c;
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            bool shown = i == c;
            if (shown)
            {
                if (Zoom is not null) Zoom.text = e.Zoom;
                if (Power is not null) Power.text = e.Power;
                if (Stablity is not null) Stablity.text = e.Stability;
                if (Namestxt is not null) Namestxt.text = e.Name;
            }
            e.PropertiesGUI?.SetActive(shown);
            e.Obj?.SetActive(shown);
            if (e.ObjButtons is { } card && card.Transform.ChildCount > 2) card.Transform.GetChild(2).SceneObject.SetActive(shown);
        }
        CheckCarUnlock();
    }

    /// <summary>Owned: equip it and offer Continue. Locked: show its price and Buy, and hold Continue back.</summary>
    public void CheckCarUnlock()
    {
        var list = Active;
        int c = Constants.currentcar;
        if (c < 0 || c >= list.Count) return;
        var e = list[c];
        if (Prefs.GetInt(SavedKeys.ItemOwned(Prefix, c)) == c)
        {
            Prefs.SetInt(SavedKeys.Gun, c);
            if (e.ObjButtons is { } card && card.Transform.ChildCount > 3) card.Transform.GetChild(3).SceneObject.SetActive(false);
            SetShown(buybutton, false);
            if (nextbutton is not null && !nextbutton.Interactable) nextbutton.Interactable = true;
            SetShown(scorebg, false);
            SetShown(equippedBadge, true);
            return;
        }
        SetShown(buybutton, true);
        if (nextbutton is not null) nextbutton.Interactable = false;
        SetShown(scorebg, true);
        SetShown(equippedBadge, false);
        if (scorebg is not null && scorebg.Transform.ChildCount > 0 && scorebg.Transform.GetChild(0).SceneObject.GetComponent<Text>() is { } price)
            price.text = "$" + e.Price.ToString(CultureInfo.InvariantCulture);
        ShowShortfall(0);
        if (Namestxt is not null) Namestxt.text = e.Name;
    }

    private static void SetShown(SceneObject? obj, bool shown)
    {
        if (obj is not null && obj.ActiveSelf != shown) obj.SetActive(shown);
    }

    /// <summary>Buys the weapon on display when the coins cover its price (exactly the price will do).</summary>
    public void Buy()
    {
        MenuPanels.ButtonSound();
        var list = Active;
        int c = Constants.currentcar;
        if (c < 0 || c >= list.Count) return;
        int coins = Prefs.GetInt(SavedKeys.Score);
        if (coins >= list[c].Price)
        {
            SavedKeys.MarkOwned(Prefix, c);
            coins -= list[c].Price;
            Prefs.SetInt(SavedKeys.Score, coins);
            ReloadCoins();
        }
        CheckCarUnlock();
        if (coins < list[c].Price) ShowShortfall(list[c].Price - coins);
    }

    /// <summary>The price tag says how many coins are missing; 0 puts the price back.</summary>
    private void ShowShortfall(int missing)
    {
        if (scorebg is null) return;
        var price = scorebg.Transform.ChildCount > 0 ? scorebg.Transform.GetChild(0).SceneObject : null;
        if (shortfallText is null)
        {
            if (missing > 0 && price?.GetComponent<Text>() is { } t) t.text = ShortfallMessage(missing);
            return;
        }
        bool shown = missing > 0;
        shortfallText.text = shown ? ShortfallMessage(missing) : "";
        SetShown(shortfallText.SceneObject, shown);
        // the price and its coin make room for the message
        for (int i = 0; i < scorebg.Transform.ChildCount; i++)
        {
            var child = scorebg.Transform.GetChild(i).SceneObject;
            if (child != shortfallText.SceneObject) SetShown(child, !shown);
        }
    }

    public static string ShortfallMessage(int missing) => "Not enough coins: " + missing.ToString(CultureInfo.InvariantCulture) + " more needed";

    public void ReloadCoins()
    {
        if (score is not null) score.text = "$" + Prefs.GetInt(SavedKeys.Score).ToString(CultureInfo.InvariantCulture);
    }

    public void Back()
    {
        LoadingPanel.Open();
        MenuPanels.ButtonSound();
        Scenes.Load(SceneNames.MainMenu);
    }

    /// <summary>Continue: on to the hunt.</summary>
    public void LoadScene()
    {
        LoadingPanel.Open();
        Scenes.Load(SceneNames.FreeHunting);
        MenuPanels.ButtonSound();
    }

    /// <summary>The arrows: one step from the weapon on display, never past either end.</summary>
    public void OnClick(int step)
    {
        int a = Constants.currentcar;
        var list = Active;
        if (a + step < 0 || a + step >= list.Count) return;
        foreach (var e in list) e.Obj?.SetActive(false);
        SelectByIndex(a + step);
    }
}
