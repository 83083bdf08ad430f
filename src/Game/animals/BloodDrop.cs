namespace RuvoveViri;

/// <summary>Blood a wounded animal left on the ground: which wound it came from, when, whose, and which way it was going.</summary>
public sealed class BloodDrop : Behaviour
{
    public Organ Organ;
    public AnimalController? Animal;
    public float DroppedAt;
    public Vector3 Heading;

    /// <summary>Seconds since it fell.</summary>
    public float Age => Time.time - DroppedAt;

    /// <summary>What the hunter reads from it: "Lung blood, 2 min old, heading north-east".</summary>
    public string Reading => Signs.Reading(WoundRules.BloodName(Organ), Age, Heading);
}
