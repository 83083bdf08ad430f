using Wildscope.Platform.Kits;

namespace RuvoveViri;

/// <summary>
/// The zombie hunt: spawners around the player feeding waves of rising size that chase him wherever
/// he goes, and faction-3 stragglers that wander the meadow and turn on anyone they meet.
/// </summary>
public static class ZombieContent
{
    public const int FirstWave = 3;
    public const int Growth = 2;

    public static SceneObject Build()
    {
        var root = new SceneObject("ZombieMode");
        var start = HuntingGround.PlayerStart;
        var spawners = new List<NpcSpawner>();
        for (int i = 0; i < 5; i++)
        {
            // in front and to the sides; none right behind the player at the start
            float a = (-80f + i * 40f) * Mathf.Deg2Rad;
            var at = SurvivalContent.Ground(start.X + MathF.Sin(a) * 38f, start.Z + MathF.Cos(a) * 38f);
            var s = new SceneObject("Zombie spawner " + (i + 1), root.Transform);
            s.Transform.Position = at;
            spawners.Add(s.AddComponent<NpcSpawner>(n =>
            {
                n.Template = Templates.Load(SurvivalTemplates.ZombiePath);
                n.HuntPlayer = true;
                n.Radius = 3f;
            }));
        }
        root.AddComponent<WaveSpawner>(w =>
        {
            w.Spawners = spawners;
            w.FirstWaveSize = FirstWave;
            w.WaveGrowth = Growth;
            w.FirstDelay = 2f;
        });

        var rng = new Random(31);
        for (int i = 0; i < 6; i++)
        {
            var at = SurvivalContent.Ground(start.X - 22f + i * 9f + (float)rng.NextDouble() * 4f, start.Z + 16f + (float)rng.NextDouble() * 22f);
            SurvivalTemplates.Character(CharacterKind.Zombie, at, ai => ai.standWatch = true, 150f + i * 12f)
                .Transform.SetParent(root.Transform, true);
        }
        return root;
    }
}
