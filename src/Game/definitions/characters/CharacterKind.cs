namespace RuvoveViri;

/// <summary>The computer-controlled characters that have a model.</summary>
public enum CharacterKind
{
    Zombie,
    Hostile,
    Ally,
}
