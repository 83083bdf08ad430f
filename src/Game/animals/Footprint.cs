namespace RuvoveViri;

/// <summary>A print of a ground animal's feet: whose, of what kind, when, and which way it stepped.</summary>
public sealed class Footprint : Behaviour
{
    public Animals Kind;
    public AnimalController? Animal;
    public float DroppedAt;
    public Vector3 Heading;

    public float Age => Time.time - DroppedAt;

    public string Reading => Signs.Reading(AnimalNames.Of(Kind) + " tracks", Age, Heading);
}
