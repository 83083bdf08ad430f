using Wildscope.Platform.Rendering;

/// <summary>The seven rifles of the older shop as low-poly display models, lying along +X.</summary>
public static class LegacyRifleModels
{
    private readonly record struct Look(float Barrel, float Scope, Color Stock, Color Metal, bool Magazine, bool Bipod, bool Thumbhole);

    private static readonly Look[] Looks =
    {
        new(0.62f, 0.34f, new Color(0.55f, 0.33f, 0.16f), new Color(0.2f, 0.2f, 0.22f), false, false, false),
        new(0.7f, 0.38f, new Color(0.45f, 0.26f, 0.12f), new Color(0.16f, 0.16f, 0.17f), true, false, true),
        new(0.66f, 0.42f, new Color(0.3f, 0.2f, 0.12f), new Color(0.55f, 0.55f, 0.58f), false, false, false),
        new(0.58f, 0.36f, new Color(0.62f, 0.55f, 0.4f), new Color(0.22f, 0.21f, 0.18f), true, false, false),
        new(0.74f, 0.44f, new Color(0.24f, 0.34f, 0.22f), new Color(0.15f, 0.15f, 0.15f), true, true, false),
        new(0.8f, 0.46f, new Color(0.18f, 0.18f, 0.2f), new Color(0.3f, 0.3f, 0.33f), true, true, true),
        new(0.86f, 0.5f, new Color(0.55f, 0.5f, 0.42f), new Color(0.1f, 0.1f, 0.11f), true, true, false),
    };

    /// <summary>Rifle <paramref name="number"/> (1..7) under <paramref name="parent"/>; about 1.3 m long.</summary>
    public static SceneObject Build(int number, Transform parent)
    {
        var look = Looks[Math.Clamp(number, 1, Looks.Length) - 1];
        var root = new SceneObject("Gun" + number, parent);
        void Box(Vector3 at, Vector3 size, Color c, float roll = 0f)
        {
            var o = new SceneObject("Part", root.Transform);
            o.Transform.LocalPosition = at;
            o.Transform.LocalScale = size;
            o.Transform.LocalEulerAngles = new Vector3(0f, 0f, roll);
            o.AddComponent<MeshRenderer>(r => { r.Mesh = MeshFactory.Cube(); r.Color = c; });
        }
        void Tube(Vector3 at, float length, float radius, Color c)
        {
            var o = new SceneObject("Tube", root.Transform);
            o.Transform.LocalPosition = at;
            o.Transform.LocalScale = new Vector3(radius * 2f, length, radius * 2f);
            o.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
            o.AddComponent<MeshRenderer>(r => { r.Mesh = MeshFactory.Cylinder(); r.Color = c; });
        }
        // Stock, grip and fore-end.
        Box(new Vector3(-0.38f, -0.005f, 0f), new Vector3(0.34f, 0.11f, 0.05f), look.Stock, 3f);
        Box(new Vector3(-0.22f, -0.06f, 0f), new Vector3(0.06f, 0.12f, 0.045f), look.Stock, -18f);
        if (look.Thumbhole) Box(new Vector3(-0.5f, -0.11f, 0f), new Vector3(0.2f, 0.04f, 0.055f), look.Stock * 0.8f);
        Box(new Vector3(0.02f, 0.005f, 0f), new Vector3(0.46f, 0.055f, 0.055f), look.Stock * 0.9f);
        // Receiver, barrel, muzzle.
        Box(new Vector3(-0.06f, 0.03f, 0f), new Vector3(0.3f, 0.06f, 0.05f), look.Metal);
        Tube(new Vector3(0.17f + look.Barrel / 2f, 0.03f, 0f), look.Barrel, 0.014f, look.Metal);
        Tube(new Vector3(0.17f + look.Barrel + 0.03f, 0.03f, 0f), 0.07f, 0.022f, look.Metal * 0.8f);
        // Scope with its rings.
        Tube(new Vector3(-0.04f, 0.11f, 0f), look.Scope, 0.026f, new Color(0.08f, 0.08f, 0.09f));
        Tube(new Vector3(-0.04f + look.Scope / 2f, 0.11f, 0f), 0.06f, 0.036f, new Color(0.1f, 0.1f, 0.11f));
        Box(new Vector3(-0.12f, 0.075f, 0f), new Vector3(0.02f, 0.04f, 0.03f), look.Metal);
        Box(new Vector3(0.04f, 0.075f, 0f), new Vector3(0.02f, 0.04f, 0.03f), look.Metal);
        // Bolt handle.
        Box(new Vector3(-0.12f, 0.03f, 0.05f), new Vector3(0.02f, 0.02f, 0.06f), look.Metal * 1.3f);
        if (look.Magazine) Box(new Vector3(-0.02f, -0.08f, 0f), new Vector3(0.08f, 0.11f, 0.04f), look.Metal, -8f);
        if (look.Bipod)
        {
            Box(new Vector3(0.36f, -0.13f, 0.03f), new Vector3(0.015f, 0.2f, 0.015f), look.Metal, 20f);
            Box(new Vector3(0.36f, -0.13f, -0.03f), new Vector3(0.015f, 0.2f, 0.015f), look.Metal, 20f);
        }
        return root;
    }
}
