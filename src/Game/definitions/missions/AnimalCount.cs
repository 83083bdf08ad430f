namespace RuvoveViri;

/// <summary>A kind and a number: one objective, or one entry of the kill tally. Copied by value.</summary>
public struct AnimalCount
{
    public Animals AnimalType;
    public int Counts;

    public AnimalCount(Animals animalType, int counts)
    {
        AnimalType = animalType;
        Counts = counts;
    }

    public override readonly string ToString() => $"{AnimalType} {Counts}";
}
