namespace RuvoveViri;

/// <summary>How each kind senses the hunter and how it runs from him, in one table.</summary>
public static class AnimalSenses
{
    /// <summary>
    /// One kind's senses. <see cref="SightRange"/> is how far it picks out a hunter walking upright in the
    /// open; <see cref="HearingRange"/> how far it hears him sprint; <see cref="ScentRange"/> how far downwind
    /// it smells him. <see cref="FieldOfView"/> is degrees either side of its heading. Boldness (0 shy, 1 bold)
    /// slows how fast a scare builds. A flight runs at <see cref="RunSpeed"/> for about <see cref="FleeDistance"/>;
    /// a charge does its last <see cref="Senses.SprintFrom"/> metres at <see cref="SprintSpeed"/>.
    /// </summary>
    public readonly record struct Senses(
        float SightRange, float FieldOfView, float HearingRange, float ScentRange, float Boldness,
        float RunSpeed, float FleeDistance, float SprintSpeed, float EyeHeight)
    {
        /// <summary>A charge sprints over its last this many metres.</summary>
        public const float SprintFrom = 30f;
    }

    /// <summary>Companions within this of an animal that bolts bolt with it.</summary>
    public const float HerdRange = 60f;

    public static Senses For(Animals kind) => kind switch
    {
        // deer keep their noses in the wind and their eyes on movement
        Animals.WhiteTailed => new(140f, 135f, 70f, 150f, 0f, 11f, 170f, 11f, 1.3f),
        Animals.Chital => new(140f, 135f, 70f, 130f, 0f, 11f, 165f, 11f, 1.2f),
        Animals.Rein => new(120f, 130f, 60f, 140f, 0.1f, 10f, 165f, 10f, 1.4f),
        // a moose sees poorly but smells and hears far
        Animals.Moose => new(90f, 120f, 80f, 180f, 0.3f, 9f, 220f, 9f, 1.9f),
        // the big cats are bold: they notice late and charge rather than run
        Animals.Lion => new(110f, 100f, 60f, 60f, 0.7f, 9f, 160f, 14f, 1f),
        Animals.Siberian => new(100f, 100f, 60f, 60f, 0.7f, 9f, 160f, 14f, 1f),
        // birds of prey see far and smell nothing
        Animals.Eagle => new(260f, 150f, 40f, 0f, 0.3f, 12f, 400f, 12f, 0.3f),
        Animals.Falcon => new(240f, 150f, 40f, 0f, 0.3f, 14f, 400f, 14f, 0.3f),
        Animals.Hawk => new(220f, 150f, 40f, 0f, 0.3f, 12f, 400f, 12f, 0.3f),
        _ => new(130f, 130f, 65f, 130f, 0.1f, 10f, 200f, 10f, 1.2f),
    };
}
