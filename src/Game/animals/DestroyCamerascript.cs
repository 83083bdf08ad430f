using System.Collections;

namespace RuvoveViri;

/// <summary>A camera that tours the animals of its scene, three seconds on each.</summary>
public sealed class DestroyCamerascript : Behaviour
{
    private AnimalController[] AllActiveAnimals = Array.Empty<AnimalController>();
    private int indexno;

    protected override void Start() => StartRoutine(Begin());

    private IEnumerator Begin()
    {
        yield return new WaitForSeconds(3f);
        AllActiveAnimals = FindObjectsOfType<AnimalController>();
        StartRoutine(Tour());
    }

    private IEnumerator Tour()
    {
        yield return new WaitForSeconds(3f);
        // With no animals, or a toured one gone, the camera stays where it is.
        if (Current() is { } animal)
        {
            transform.Position = animal.transform.Position - Vector3.UnitZ * 8f + Vector3.UnitY * 6f;
            indexno = (indexno + 1) % AllActiveAnimals.Length;
        }
        StartRoutine(Tour());
    }

    private AnimalController? Current()
        => AllActiveAnimals.Length > 0 && AllActiveAnimals[indexno % AllActiveAnimals.Length].IsAlive() ? AllActiveAnimals[indexno % AllActiveAnimals.Length] : null;

    protected override void Update()
    {
        if (Current() is { } animal) transform.LookAt(animal.transform.Position);
    }
}
