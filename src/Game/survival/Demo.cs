namespace RuvoveViri;

/// <summary>Six buttons that try out the health and mana display.</summary>
public sealed class Demo : Behaviour
{
    public void Button1() => HealthSystem.Instance?.TakeDamage(10f);
    public void Button2() => HealthSystem.Instance?.HealDamage(10f);
    public void Button3() => HealthSystem.Instance?.UseMana(10f);
    public void Button4() => HealthSystem.Instance?.RestoreMana(10f);
    public void Button5() => HealthSystem.Instance?.SetMaxHealth(10f);
    public void Button6() => HealthSystem.Instance?.SetMaxMana(10f);
}
