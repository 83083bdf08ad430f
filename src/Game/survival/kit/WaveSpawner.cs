using System.Collections;
using Wildscope.Platform.Kits;

namespace RuvoveViri;

/// <summary>
/// Sends waves of characters through its NPC spawners, in turn: wave n has
/// <see cref="FirstWaveSize"/> + (n − 1) × <see cref="WaveGrowth"/> characters. The next wave comes
/// <see cref="BreakSeconds"/> after every character of the last one died.
/// </summary>
public sealed class WaveSpawner : Behaviour
{
    public List<NpcSpawner> Spawners = new();
    public int FirstWaveSize = 3;
    public int WaveGrowth = 2;
    public float FirstDelay = 3f;
    public float BreakSeconds = 6f;
    public float SpawnInterval = 0.7f;

    /// <summary>Waves after which it stops; 0 keeps coming.</summary>
    public int MaxWaves;

    /// <summary>The wave under way (0 before the first).</summary>
    public int Wave { get; private set; }

    /// <summary>How many characters each wave sent, in order.</summary>
    public List<int> Sizes { get; } = new();

    /// <summary>Characters of the current wave still alive.</summary>
    public int AliveCount
    {
        get
        {
            int n = 0;
            foreach (var c in current) if (c.SceneObject.Alive && c.IsActiveAndEnabled) n++;
            return n;
        }
    }

    public event Action<int>? WaveStarted;

    private readonly List<INpcCharacter> current = new();
    private int nextSpawner;

    public static int SizeOf(int wave, int first, int growth) => first + (wave - 1) * growth;

    protected override void OnEnable() => StartRoutine(Run());

    private IEnumerator Run()
    {
        yield return new WaitForSeconds(FirstDelay);
        while (MaxWaves <= 0 || Wave < MaxWaves)
        {
            Wave++;
            int size = SizeOf(Wave, FirstWaveSize, WaveGrowth);
            Sizes.Add(size);
            current.Clear();
            WaveStarted?.Invoke(Wave);
            for (int i = 0; i < size; i++)
            {
                if (SpawnOne() is { } npc) current.Add(npc);
                yield return new WaitForSeconds(SpawnInterval);
            }
            yield return new WaitUntil(() => AliveCount == 0);
            yield return new WaitForSeconds(BreakSeconds);
        }
    }

    private INpcCharacter? SpawnOne()
    {
        if (Spawners.Count == 0) return null;
        var spawner = Spawners[nextSpawner++ % Spawners.Count];
        return spawner.IsAlive() ? spawner.Spawn() : null;
    }
}
