using Wildscope.Platform.Storage;

namespace RuvoveViri;

/// <summary>
/// The menu scene's camera and privacy-policy panel, shared by both flows' scene handlers: the camera
/// circles the scenery while the main panel shows, and flies to a viewpoint when it does not.
/// </summary>
public abstract class MenuSceneHandler : Behaviour
{
    /// <summary>Degrees per second of the orbit round the menu scenery.</summary>
    public const float OrbitSpeed = 10f;

    public SceneObject? menuscene;
    public SceneObject? mainmenu;
    public SceneObject? privacypolicy;
    public SceneObject? garage;
    public SceneObject? menurotatepoint;
    public SceneObject? menurotstartpoint;
    private SceneObject? cam;
    public Vector3[] points = Array.Empty<Vector3>();
    public SceneObject[] lookatpoints = Array.Empty<SceneObject>();

    protected override void Start()
    {
        cam = SceneObject.FindWithTag("MainCamera");
        if (Prefs.GetInt(SavedKeys.PrivacyPolicy) == 0)
        {
            if (privacypolicy is not null && !privacypolicy.ActiveSelf) privacypolicy.SetActive(true);
            if (mainmenu is not null && mainmenu.ActiveSelf) mainmenu.SetActive(false);
        }
        setcampos();
    }

    public void setcampos()
    {
        if (cam is null || menurotstartpoint is null) return;
        var start = menurotstartpoint.Transform;
        if (cam.Transform.Position != start.Position) cam.Transform.SetPositionAndRotation(start.Position, start.Rotation);
    }

    protected override void Update()
    {
        if (cam is null) return;
        var t = cam.Transform;
        if (SceneObject.FindWithTag("MainMenu") is not null)
        {
            if (menurotatepoint is not null) t.RotateAround(menurotatepoint.Transform.Position, new Vector3(0f, -1f, 0f), OrbitSpeed * Time.deltaTime);
            return;
        }
        int i = ShownItem;
        if (i < 0 || i >= points.Length || i >= lookatpoints.Length) return;
        float k = Math.Clamp(Time.deltaTime, 0f, 1f);
        t.Position += (points[i] - t.Position) * k;
        t.LookAt(lookatpoints[i].Transform);
    }

    /// <summary>The flow's item on show (its <c>Constants.currentcar</c>), whose viewpoint the camera flies to.</summary>
    protected abstract int ShownItem { get; }

    public void enablemenuscene() => menuscene?.SetActive(true);

    public void disablemenuscene() => menuscene?.SetActive(false);

    public void enablegarage() => garage?.SetActive(true);

    public void disablegarage() => garage?.SetActive(false);

    public void Aceept()
    {
        Prefs.SetInt(SavedKeys.PrivacyPolicy, 1);
        privacypolicy?.SetActive(false);
        mainmenu?.SetActive(true);
    }
}
