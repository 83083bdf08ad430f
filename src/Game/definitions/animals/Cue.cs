namespace RuvoveViri;

/// <summary>What last told an animal the hunter is about.</summary>
public enum Cue
{
    None,
    Sight,
    Sound,
    Scent,
    Shot,
    Herd,
}
