namespace RuvoveViri;

/// <summary>Whatever knows the hunter's stance; the hunter's sounds ask it each step.</summary>
public interface IHunterStance
{
    Stance Stance { get; }
}
