using System.Collections;
using System.Globalization;
using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>
/// A health and mana model with its bars, globes and texts: it regenerates both at a fixed interval,
/// can refill them completely (god mode), and announces hurts and death through the popup text.
/// </summary>
public sealed class HealthSystem : Behaviour
{
    public static ref HealthSystem? Instance => ref GameState.Instance<HealthSystem>();

    public Image? currentHealthBar;
    public Image? currentHealthGlobe;
    public Text? healthText;
    public float hitPoint = 100f;
    public float maxHitPoint = 100f;
    public Image? currentManaBar;
    public Image? currentManaGlobe;
    public Text? manaText;
    public float manaPoint = 100f;
    public float maxManaPoint = 100f;
    public bool Regenerate = true;
    public float regen = 0.1f;
    private float timeleft;
    public float regenUpdateInterval = 1f;
    public bool GodMode;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        UpdateGraphics();
        timeleft = regenUpdateInterval;
    }

    protected override void Update()
    {
        if (!Regenerate) return;
        timeleft -= Time.deltaTime;
        if (timeleft > 0f) return;
        // God mode refills by a whole pool each tick.
        hitPoint = Refilled(hitPoint, GodMode ? maxHitPoint : regen, maxHitPoint);
        manaPoint = Refilled(manaPoint, GodMode ? maxManaPoint : regen, maxManaPoint);
        UpdateGraphics();
        timeleft = regenUpdateInterval;
    }

    public void TakeDamage(float Damage)
    {
        Spend(ref hitPoint, Damage);
        StartRoutine(PlayerHurts());
    }

    public void HealDamage(float Heal) => Refill(ref hitPoint, Heal, maxHitPoint);

    /// <summary>Raises the maximum by <paramref name="max"/> percent, the increase cut to a whole number.</summary>
    public void SetMaxHealth(float max) => Grow(ref maxHitPoint, max);

    public void UseMana(float Mana) => Spend(ref manaPoint, Mana);

    public void RestoreMana(float Mana) => Refill(ref manaPoint, Mana, maxManaPoint);

    public void SetMaxMana(float max) => Grow(ref maxManaPoint, max);

    // Health and mana keep one rule: less than a point left is none, a refill stops at the maximum,
    // and a raise of the maximum counts whole points only.
    private static float Refilled(float pool, float amount, float max) => MathF.Min(max, pool + amount);

    private void Spend(ref float pool, float amount)
    {
        pool -= amount;
        if (pool < 1f) pool = 0f;
        UpdateGraphics();
    }

    private void Refill(ref float pool, float amount, float max)
    {
        pool = Refilled(pool, amount, max);
        UpdateGraphics();
    }

    private void Grow(ref float max, float percent)
    {
        max += MathF.Truncate(max * percent / 100f);
        UpdateGraphics();
    }

    private void UpdateGraphics()
    {
        Redraw(currentHealthBar, currentHealthGlobe, healthText, hitPoint, maxHitPoint);
        Redraw(currentManaBar, currentManaGlobe, manaText, manaPoint, maxManaPoint);
    }

    private static void Redraw(Image? bar, Image? globe, Text? text, float current, float max)
    {
        float ratio = max > 0f ? current / max : 0f;
        if (bar?.RectTransform is { } b)
        {
            float w = b.LocalRect.Width;
            b.AnchoredPosition = new Vector2(ratio * w - w, 0f);
        }
        if (globe?.RectTransform is { } g)
        {
            float h = g.LocalRect.Height;
            g.AnchoredPosition = new Vector2(0f, ratio * h - h);
        }
        if (text is not null)
            text.text = current.ToString("0", CultureInfo.InvariantCulture) + "/" + max.ToString("0", CultureInfo.InvariantCulture);
    }

    private IEnumerator PlayerHurts()
    {
        PopupText.Instance?.Popup("Ouch!", 1f, 1f);
        if (hitPoint < 1f) yield return StartRoutine(PlayerDied());
        else yield return null;
    }

    private IEnumerator PlayerDied()
    {
        PopupText.Instance?.Popup("You have died!", 1f, 1f);
        yield return null;
    }
}
