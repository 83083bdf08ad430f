using RuvoveViri;
using Wildscope.Platform.Rendering;

/// <summary>The older flow's outdoor set: the hunting ground by day, by night or under snow.</summary>
public static class LegacyWorld
{
    public enum Kind { Day, Night, Snow }

    /// <summary>Sky, fog and ambient light of a kind of level.</summary>
    public static void Look(Kind kind)
    {
        RenderSettings.Current.Atmosphere = kind switch
        {
            Kind.Night => new(
                Fog: new(0.04f, 0.06f, 0.13f), FogStart: 25f, FogEnd: 260f,
                Ambient: new(0.08f, 0.1f, 0.2f), SkyTop: new(0.01f, 0.02f, 0.06f), SkyHorizon: new(0.06f, 0.09f, 0.18f)),
            Kind.Snow => new(
                Fog: new(0.86f, 0.89f, 0.93f), FogStart: 30f, FogEnd: 330f,
                Ambient: new(0.42f, 0.45f, 0.52f), SkyTop: new(0.62f, 0.68f, 0.78f), SkyHorizon: new(0.88f, 0.9f, 0.94f)),
            _ => WorldLook.Outdoor,
        };
    }

    /// <summary>Snow on the flats, grey rock where it is too steep to lie.</summary>
    public static Color SnowColor(Vector3 p, float slope)
    {
        float n = Noise.Value(p.X / 11f, p.Z / 11f, 5);
        var snow = Color.Lerp(new Color(0.82f, 0.85f, 0.9f), new Color(0.7f, 0.75f, 0.84f), n);
        var rock = new Color(0.46f, 0.46f, 0.48f);
        return Color.Lerp(snow, rock, Mathf.Clamp01((slope - 30f) / 12f));
    }

    /// <summary>
    /// Builds the ground (with its full dressing, or only some pines for a backdrop) and returns where
    /// the player stands.
    /// </summary>
    public static Vector3 Ground(Kind kind, bool dressed, int seed, int pines = 0)
    {
        var terrain = HuntingGroundSet.Ground(kind == Kind.Snow ? SnowColor : null);
        if (dressed)
        {
            var dressing = HuntingGroundDressing.Build(null, seed, terrain.Data);
            // Snow buries the grass and the low bushes.
            if (kind == Kind.Snow)
                foreach (var t in dressing.Transform.Children)
                    if (t.SceneObject.Name is "Grass" or "Bushes") t.SceneObject.SetActive(false);
        }
        else if (pines > 0)
        {
            var rng = new Random(seed);
            var meshes = new[] { DressingMeshes.Pine(rng, 0), DressingMeshes.Pine(rng, 1), DressingMeshes.Pine(rng, 2) };
            var root = new SceneObject("Pines");
            var start = HuntingGround.PlayerStart;
            for (int i = 0; i < pines; i++)
            {
                float x = start.X + (float)(rng.NextDouble() * 300 - 150);
                float z = start.Z + 30f + (float)(rng.NextDouble() * 220);
                if (!HuntingGround.IsOpenGround(x, z)) continue;
                var tree = new SceneObject("Pine", root.Transform);
                tree.Transform.Position = new Vector3(x, HuntingGround.Height(x, z) - 0.3f, z);
                tree.Transform.LocalScale = new Vector3(0.8f + (float)rng.NextDouble() * 0.6f);
                tree.AddComponent<MeshRenderer>().Mesh = meshes[i % meshes.Length];
            }
        }
        return HuntingGround.PlayerStart;
    }
}
