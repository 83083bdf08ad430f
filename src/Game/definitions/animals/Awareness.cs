namespace RuvoveViri;

/// <summary>How much an animal knows of the hunter: grazing unaware, alert and looking, or running.</summary>
public enum Awareness
{
    Calm,
    Alert,
    Fleeing,
}
