namespace RuvoveViri;

/// <summary>How the hunter stands; quieter steps the lower he goes.</summary>
public enum HunterStance
{
    Standing,
    Crouched,
    Prone,
}

/// <summary>Whatever knows the hunter's stance; the hunter's sounds ask it each step.</summary>
public interface IHunterStance
{
    HunterStance Stance { get; }
}
