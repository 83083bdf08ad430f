using Wildscope.Platform.Kits;

namespace RuvoveViri;

/// <summary>
/// The open hunt's content: a random-spawn loader with routes across the meadows and flight circles
/// overhead, which keeps animals coming for as long as the countdown runs.
/// </summary>
public static class FreeHuntContent
{
    public static SceneObject Build(LevelManager? data)
    {
        var root = new SceneObject("FreeHuntingContent");
        var rng = new Random(77);
        var ground = new List<SceneObject>();
        for (int r = 0; r < 8; r++)
        {
            var route = new SceneObject("Ground path " + r, root.Transform);
            // Each route crosses the ground from one edge of the meadows to another.
            float a = r * MathF.PI / 4f + (float)rng.NextDouble() * 0.4f;
            var from = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 230f;
            var to = -from + new Vector2((float)rng.NextDouble() * 80f - 40f, (float)rng.NextDouble() * 80f - 40f);
            for (int i = 0; i <= 5; i++)
            {
                var p = Vector2.Lerp(from, to, i / 5f) + new Vector2((float)rng.NextDouble() * 40f - 20f, (float)rng.NextDouble() * 40f - 20f);
                for (int tries = 0; tries < 8 && !HuntingGround.IsOpenGround(p.X, p.Y); tries++) p += new Vector2(13f, 9f);
                new SceneObject("Waypoint " + i, route.Transform).Transform.Position = new Vector3(p.X, HuntingGround.Height(p.X, p.Y), p.Y);
            }
            ground.Add(route);
        }
        var fly = new List<PathContainer>();
        for (int f = 0; f < 3; f++)
        {
            var circle = new SceneObject("Flight path " + f, root.Transform).AddComponent<PathContainer>();
            circle.Loop = true;
            var c = new Vector2(-120f + f * 120f, 40f + f * 30f);
            for (int i = 0; i < 10; i++)
            {
                float a = i * MathF.PI * 2f / 10f;
                var p = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (45f + f * 10f);
                circle.AddWaypoint(new Vector3(p.X, HuntingGround.Height(p.X, p.Y) + 28f + f * 6f, p.Y));
            }
            fly.Add(circle);
        }
        root.AddComponent<LevelLoader>(l =>
        {
            l.IsRandomAI = true;
            l.LevelMng = data;
            l.Delay = 6;
            l.WavesController.ActiveAtOnce = 45;
            l.WavesController.GroundPaths = ground.ToArray();
            l.WavesController.FlyPaths = fly.ToArray();
        });
        root.AddComponent<FreeHuntStarter>();
        return root;
    }
}
