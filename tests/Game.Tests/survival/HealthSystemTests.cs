using RuvoveViri;
using Wildscope.Platform.UI;

namespace Wildscope.Game.Tests.Survival;

[Collection("Engine")]
public class HealthSystemTests
{
    [Theory]
    [InlineData("hurt", 100f, 100f, 99.5f, 0f, 100f, "0/100", "You have died!")] // below 1 is dead
    [InlineData("hurt", 100f, 100f, 10f, 90f, 100f, "90/100", "Ouch!")]
    [InlineData("max", 100f, 105f, 10f, 100f, 115f, "100/115", "")]             // 10.5 cut to 10
    [InlineData("heal", 99.9f, 100f, 0.05f, 99.95f, 100f, "100/100", "")]        // shown rounded, not full
    [InlineData("heal", 95f, 100f, 10f, 100f, 100f, "100/100", "")]
    public void Health_operations_keep_the_value_in_range_and_redraw_the_text(string op, float hp, float max, float amount,
        float expectedHp, float expectedMax, string text, string popup)
    {
        using var host = SurvivalRunTests.Hunt(RuvoveViri.GamePlayMode.Zombie);
        host.Click("HealthManaButton");
        host.Step(2);
        var hs = HealthSystem.Instance!;
        hs.Regenerate = false;
        hs.hitPoint = hp;
        hs.maxHitPoint = max;
        switch (op)
        {
            case "hurt": hs.TakeDamage(amount); break;
            case "max": hs.SetMaxHealth(amount); break;
            default: hs.HealDamage(amount); break;
        }
        Assert.Equal(expectedHp, hs.hitPoint, 3);
        Assert.Equal(expectedMax, hs.maxHitPoint);
        Assert.Equal(text, hs.healthText!.text);
        host.Step(1);
        var shown = PopupText.Instance!.GetComponent<Text>()!.text;
        Assert.Equal(popup, popup == "" ? "" : shown);
    }

    [Theory]
    [InlineData("use", 100f, 100f, 99.5f, 0f, 100f, "0/100")]        // below 1 is empty
    [InlineData("use", 100f, 100f, 30f, 70f, 100f, "70/100")]
    [InlineData("max", 100f, 105f, 10f, 100f, 115f, "100/115")]      // 10.5 cut to 10
    [InlineData("restore", 95f, 100f, 10f, 100f, 100f, "100/100")]
    public void Mana_keeps_the_same_rule_as_health_and_leaves_health_alone(string op, float mp, float max, float amount,
        float expectedMp, float expectedMax, string text)
    {
        using var host = SurvivalRunTests.Hunt(RuvoveViri.GamePlayMode.Zombie);
        host.Click("HealthManaButton");
        host.Step(2);
        var hs = HealthSystem.Instance!;
        hs.Regenerate = false;
        (hs.manaPoint, hs.maxManaPoint) = (mp, max);
        (hs.hitPoint, hs.maxHitPoint) = (50f, 80f);
        switch (op)
        {
            case "use": hs.UseMana(amount); break;
            case "max": hs.SetMaxMana(amount); break;
            default: hs.RestoreMana(amount); break;
        }
        Assert.Equal((expectedMp, expectedMax), (hs.manaPoint, hs.maxManaPoint));
        Assert.Equal(text, hs.manaText!.text);
        Assert.Equal((50f, 80f), (hs.hitPoint, hs.maxHitPoint));
    }

    [Fact]
    public void God_mode_refills_both_values_at_the_next_regeneration_step_and_a_frozen_game_stops_it()
    {
        using var host = SurvivalRunTests.Hunt(RuvoveViri.GamePlayMode.Zombie);
        host.Click("HealthManaButton");
        host.Step(2);
        var hs = HealthSystem.Instance!;
        hs.TakeDamage(100f);
        hs.UseMana(100f);
        Wildscope.Platform.Core.Clock.Hold(this, "pause", 0f);
        hs.GodMode = true;
        host.RunSeconds(1.5f);
        Assert.Equal(0f, hs.hitPoint);
        Wildscope.Platform.Core.Clock.Release(this);
        host.RunSeconds(1.1f);
        Assert.Equal((100f, 100f), (hs.hitPoint, hs.manaPoint));
        Assert.Equal("100/100", hs.manaText!.text);
    }
}
