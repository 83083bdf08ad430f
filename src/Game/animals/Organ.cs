namespace RuvoveViri;

/// <summary>What a bullet hit inside an animal, most deadly first.</summary>
public enum Organ
{
    Brain,
    Spine,
    Heart,
    Lungs,
    Liver,
    Stomach,
    Muscle,
    Bone,
}
