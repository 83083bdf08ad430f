using System.Globalization;
using Wildscope.Platform.Kits;
using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>
/// The survival readouts: the player's hit points with a bar, the rifle's rounds, the wave (or the
/// hostiles left in a contract), the kills, and a banner when a wave comes.
/// </summary>
public sealed class SurvivalHud : Behaviour
{
    public Text? Health;
    public Image? HealthBar;
    public Text? Ammo;
    public Text? Wave;
    public Text? Kills;

    /// <summary>The team's hostile kills, allies' included, beside the player's own.</summary>
    public Text? TeamKills;
    public Text? Banner;
    public SceneObject? HealthPanel;
    public SceneObject? KillNoticePanel;
    public Text? KillNotice;
    public Text? KillNoticeDetail;

    /// <summary>Seconds a kill notice stays up.</summary>
    public const float NoticeSeconds = 2.5f;

    private ShooterPlayer? player;
    private GunHanddle? handler;
    private SurvivalRun? run;
    private float shownNotice = -100f;
    private WaveSpawner? waves;
    private int shownWave;
    private float bannerUntil;
    private float barWidth;

    protected override void Start()
    {
        player = ShooterPlayer.Find();
        handler = Scene.FindObjectOfType<GunHanddle>();
        waves = Scene.FindObjectOfType<WaveSpawner>();
        run = SurvivalRun.Find();
        NoticeBox?.SetActive(false);
        if (HealthBar is not null) barWidth = HealthBar.RectTransform.SizeDelta.X;
        Banner?.SceneObject.SetActive(false);
        HealthPanel?.SetActive(false);
    }

    protected override void Update()
    {
        var c = CultureInfo.InvariantCulture;
        // the mode's content may switch on after this HUD started
        if (!waves.IsAlive()) waves = Scene.FindObjectOfType<WaveSpawner>();
        if (player is not null)
        {
            float hp = MathF.Max(0f, player.HitPoints);
            if (Health is not null) Health.text = MathF.Ceiling(hp).ToString(c);
            if (HealthBar is not null)
            {
                var rt = HealthBar.RectTransform;
                rt.SizeDelta = new System.Numerics.Vector2(barWidth * Mathf.Clamp01(hp / MathF.Max(1f, player.MaxHitPoints)), rt.SizeDelta.Y);
                HealthBar.Color = hp > 35f ? UiLook.Good : UiLook.Danger;
            }
        }
        if (Ammo is not null && handler?.CurrentGun is { } gun) Ammo.text = gun.Clip.ToString(c) + " / " + gun.AmmoPack.ToString(c);
        else if (Ammo is not null && player?.CurrentWeapon is { } w && w.GetComponent<KitGun>() is { } kit)
            Ammo.text = kit.Magazine.ToString(c) + " / " + w.ReserveAmmo.ToString(c);
        // the player's own hostile kills; the mission's tally stands in where no survival run is kept
        if (Kills is not null) Kills.text = (run?.PlayerKills ?? GUI_Controller.This?.TotalKills() ?? 0).ToString(c);
        if (TeamKills is not null) TeamKills.text = run is null ? "" : "TEAM " + run.HostileKills.ToString(c);
        if (Wave is not null)
        {
            if (waves is not null) Wave.text = "WAVE " + waves.Wave.ToString(c);
            else Wave.text = "TARGETS " + (run?.Contract is not null ? run.HostilesLeft() : HostilesLeft()).ToString(c);
        }
        if (waves is not null && waves.Wave != shownWave)
        {
            shownWave = waves.Wave;
            if (Banner is not null)
            {
                Banner.text = "WAVE " + shownWave.ToString(c) + "\n" + waves.Sizes[^1].ToString(c) + " COMING";
                Banner.SceneObject.SetActive(true);
            }
            bannerUntil = Time.time + 3f;
        }
        if (Banner is not null && Banner.SceneObject.ActiveSelf && Time.time > bannerUntil) Banner.SceneObject.SetActive(false);
        ShowNotice();
    }

    private void ShowNotice()
    {
        if (run is null || KillNotice is null) return;
        if (run.NoticeTime != shownNotice)
        {
            shownNotice = run.NoticeTime;
            KillNotice.text = run.Notice;
            KillNotice.Color = run.NoticeIsPenalty ? UiLook.Danger : UiLook.Accent;
            if (KillNoticeDetail is not null) KillNoticeDetail.text = run.NoticeDetail;
            NoticeBox?.SetActive(true);
        }
        // the result panel has the last word
        if (NoticeBox is { ActiveSelf: true } box && (run.Finished || Time.time > shownNotice + NoticeSeconds)) box.SetActive(false);
    }

    private SceneObject? NoticeBox => KillNoticePanel ?? KillNotice?.SceneObject;

    private static int HostilesLeft()
    {
        int n = 0;
        if (NpcRegistry.Find() is { } registry)
            foreach (var npc in registry.Npcs)
                if (npc.SceneObject.Alive && npc.IsActiveAndEnabled && npc.Faction == 2) n++;
        return n;
    }

    /// <summary>The HUD's health-and-mana button: shows or hides that display and its test buttons.</summary>
    public void ToggleHealthPanel()
    {
        if (HealthPanel is not null) HealthPanel.SetActive(!HealthPanel.ActiveSelf);
    }
}
