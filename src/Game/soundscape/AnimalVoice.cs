using Wildscope.Platform.Audio;

namespace RuvoveViri;

/// <summary>
/// What each kind sounds like, and the alarm an animal gives when it notices the hunter: a deer's or
/// moose's snort, a bird's chip, a lion's grunt. Anything that decides an animal was alarmed calls
/// <see cref="Alarm"/>; the same animal alarms at most once every few seconds.
/// </summary>
public static class AnimalVoice
{
    /// <summary>Seconds between two alarms of one animal.</summary>
    public const float AlarmGapSeconds = 4f;

    private sealed class Alarms
    {
        public readonly Dictionary<AnimalController, float> Last = new(ReferenceEqualityComparer.Instance);
    }

    /// <summary>The animal's alarm call at its position, as far as it carries; false when it alarmed just now or cannot call.</summary>
    public static bool Alarm(AnimalController animal)
    {
        if (animal is null || !animal.IsAlive() || animal.Dead) return false;
        var last = GameState.Of<Alarms>().Last;
        if (last.TryGetValue(animal, out var at) && Time.time - at < AlarmGapSeconds) return false;
        last[animal] = Time.time;
        var (clip, how) = AlarmOf(animal.AnimalType);
        HuntSound.At(ClipSynth.Get(clip), animal.Transform.Position, how);
        Captions.Show(AlarmCaption(animal.AnimalType));
        return true;
    }

    /// <summary>The subtitle of a kind's alarm: what it does, by name.</summary>
    public static string AlarmCaption(Animals kind) => kind switch
    {
        Animals.Lion => "Lion grunts",
        Animals.Eagle or Animals.Falcon or Animals.Hawk => $"{AnimalNames.Of(kind)} cries out",
        _ => $"{AnimalNames.Of(kind)} snorts: it has noticed you",
    };

    /// <summary>The alarm clip of a kind and how far it carries.</summary>
    public static (string Clip, HuntSound.Voice How) AlarmOf(Animals kind) => kind switch
    {
        Animals.Lion => ("lion-grunt", new(1f, 0.9f, 25f, 250f)),
        Animals.Eagle or Animals.Falcon or Animals.Hawk => ("bird-screech", new(0.8f, 1.1f, 20f, 200f)),
        Animals.Moose => ("deer-snort", new(1f, 0.75f, 14f, 150f)),
        _ => ("deer-snort", new(1f, 1f, 10f, 150f)),
    };

    /// <summary>A calm animal's call of its kind, picked by <paramref name="roll"/> in 0..1.</summary>
    public static (string Clip, HuntSound.Voice How) CallOf(Animals kind, float roll) => kind switch
    {
        Animals.Moose => ("moose-call", new(1f, 0.95f + 0.1f * roll, 30f, 250f)),
        Animals.Lion => ("lion-grunt", new(0.9f, 0.9f + 0.2f * roll, 20f, 250f)),
        Animals.Eagle or Animals.Falcon or Animals.Hawk => ("bird-screech", new(0.7f, 0.9f + 0.3f * roll, 25f, 250f)),
        _ => roll < 0.6f ? ("deer-grunt", new(0.9f, 0.9f + 0.2f * roll, 8f, 120f)) : ("deer-bleat", new(0.8f, 0.9f + 0.2f * roll, 10f, 150f)),
    };

    /// <summary>Mean seconds between two calls of a calm animal of the kind: a herd talks now and then, not all the time.</summary>
    public static float CallEverySeconds(Animals kind) => kind switch
    {
        Animals.Moose => 70f,
        Animals.Lion => 90f,
        Animals.Eagle or Animals.Falcon or Animals.Hawk => 35f,
        _ => 45f,
    };

    /// <summary>Lets an animal's strides and take-offs be told apart from rest.</summary>
    public static bool Flies(Animals kind) => AnimalKinds.For(kind).Flying;
}
