using Wildscope.Platform.Rendering;
using Wildscope.Platform.UI;

/// <summary>
/// Night-vision goggles on a camera: while enabled on a drawing camera the scene is lit and fogged
/// green and a grainy green film with dark edges lies over the picture. Enabling the component is
/// the switch; disabling it gives the scene its own light back.
/// </summary>
public sealed class NightVision : Behaviour
{
    public string shader = "Hidden/NightVision";
    public float luminence = 1f;
    public float noiseFactor = 0.005f;
    public object? mat;

    /// <summary>This frame's grain seed, redrawn every frame so the film crawls.</summary>
    public float randomValue;

    /// <summary>The grain over the picture and the green wash; public so the look can be checked.</summary>
    public static Color Tint => new(0.35f, 1f, 0.4f, 0.42f);

    private const int GrainWidth = 192, GrainHeight = 108;
    private Texture? grain;
    private Texture? vignette;
    private Atmosphere? saved;

    /// <summary>True while the goggles change this scene's look.</summary>
    public bool Applied => saved is not null;

    private bool CameraDraws => GetComponent<Camera>() is { Enabled: true } && SceneObject.ActiveInHierarchy;

    protected override void OnEnable()
    {
        if (!CameraDraws || saved is not null) return;
        var r = RenderSettings.Current;
        saved = r.Atmosphere;
        // The goggles amplify what little light there is, all of it green.
        float k = Math.Clamp(luminence, 0.2f, 3f);
        r.Atmosphere = new(
            Fog: new(0.12f, 0.34f, 0.14f), FogStart: 30f, FogEnd: 320f,
            Ambient: new(0.28f * k, 0.78f * k, 0.3f * k), SkyTop: new(0.04f, 0.16f, 0.06f), SkyHorizon: new(0.16f, 0.42f, 0.18f));
    }

    protected override void OnDisable()
    {
        if (saved is not { } s) return;
        RenderSettings.Current.Atmosphere = s;
        saved = null;
    }

    protected override void Update()
    {
        if (saved is null) return;
        randomValue = Random.Shared.NextSingle();
        grain ??= new Texture(GrainWidth, GrainHeight, "night-vision-grain");
        var rng = new Random((int)(randomValue * int.MaxValue));
        // Grain strength follows the noise factor: the default gives a fine, busy film.
        float amount = Math.Clamp(noiseFactor * 60f, 0.05f, 0.8f);
        var px = grain.Pixels;
        for (int i = 0; i < px.Length; i += 4)
        {
            float v = 0.75f + ((float)rng.NextDouble() - 0.5f) * 2f * amount;
            byte b = (byte)Math.Clamp((int)(v * 255f), 0, 255);
            px[i] = b; px[i + 1] = b; px[i + 2] = b; px[i + 3] = 255;
        }
        grain.Apply();
    }

    protected override void OnGUI()
    {
        if (saved is null || grain is null) return;
        vignette ??= MakeVignette();
        var m = GUI.matrix;
        var c = GUI.color;
        int d = GUI.depth;
        GUI.matrix = Matrix4x4.Identity;
        // Behind every screen control: the film is over the world, not over the buttons.
        GUI.depth = 100;
        var full = new Rect(0, 0, Screen.Width, Screen.Height);
        GUI.color = Tint;
        GUI.DrawTexture(full, grain);
        GUI.color = Color.White;
        GUI.DrawTexture(full, vignette);
        GUI.matrix = m;
        GUI.color = c;
        GUI.depth = d;
    }

    private static Texture MakeVignette() => Texture.Generate(160, 90, (x, y) =>
    {
        float dx = (x + 0.5f) / 80f - 1f, dy = (y + 0.5f) / 45f - 1f;
        float d = MathF.Sqrt(dx * dx + dy * dy);
        return new Color(0f, 0.02f, 0f, Math.Clamp((d - 0.75f) * 1.6f, 0f, 0.92f));
    }, "night-vision-vignette");
}
