using RuvoveViri;
using Wildscope.Platform.Input;
using Wildscope.Platform.Physics;
using Wildscope.Platform.Rendering;
using Wildscope.Platform.Storage;
using Wildscope.Platform.UI;

/// <summary>
/// The older levels' hunt screen: the brief and Start, the countdown, aiming with the pointer or
/// through the scope of the rifle equipped in the older shop, shooting with a click, and the way back
/// to the menu when the level is won or lost.
/// </summary>
public sealed class LegacyHuntHud : Behaviour
{
    public int levelNumber = 1;
    public string brief = "";
    public GUI_Controller? controller;
    public Transform? player, view;
    /// <summary>The rifle's own camera, narrowed by the rifle's zoom while the scope is up.</summary>
    public Camera? scopeCamera;
    public int reward = 500;

    public bool complete;
    /// <summary>The equipped rifle (1..7), its magnification and the damage of one hit.</summary>
    public int rifle = 1, zoom = 2, power = 65;
    public bool scoped;
    public string lastHit = "";

    private GUIStyle? button, startStyle, title, text, plate;
    private float yaw, pitch, lastHitTime = -10f;
    private Camera? mainCamera;
    private Texture? scopePicture, black;

    // Below the advert banner's strip at the top of the screen.
    public static Rect MenuRect => new(12, 76, 170, 62);
    public static Rect StartRect => new(1024 / 2 - 130, 768 / 2 + 60, 260, 84);
    public static Rect LevelsRect => new(1024 / 2 - 130, 768 / 2 + 60, 260, 84);

    private bool Running => controller is not null && !GUI_Controller.gameover && !complete;

    protected override void Start()
    {
        if (player is not null) yaw = player.EulerAngles.Y;
        mainCamera = view?.SceneObject.GetComponent<Camera>();
        rifle = LegacyRifle.Equipped();
        zoom = LegacyRifle.Zoom(rifle);
        power = LegacyRifle.Power(rifle);
    }

    protected override void Update()
    {
        if (!Running)
        {
            if (scoped) SetScope(false);
            return;
        }
        float turn = (Input.GetButton("MoveRight") ? 1 : 0) - (Input.GetButton("MoveLeft") ? 1 : 0);
        float tilt = (Input.GetButton("MoveForward") ? 1 : 0) - (Input.GetButton("MoveBack") ? 1 : 0);
        // Through the scope the same key press turns the view by less, as far as the glass magnifies.
        float slow = scoped ? 1f / zoom : 1f;
        yaw += turn * 50f * slow * Time.deltaTime;
        pitch = Mathf.Clamp(pitch - tilt * 35f * slow * Time.deltaTime, -30f, 30f);
        if (Input.GetButtonDown("Zoom") || Input.GetKeyDown(Key.Z)) SetScope(!scoped);
        else if (scoped)
        {
            float look = PlayerSettings.LookScale(scoped: true) * 2f * slow;
            yaw += Input.GetAxis("Mouse X") * look;
            pitch = Mathf.Clamp(pitch - Input.GetAxis("Mouse Y") * look * (PlayerSettings.InvertLook ? -1f : 1f), -30f, 30f);
        }
        ApplyView();
        if (Input.GetButtonDown("Fire") && !OverControls(Input.MousePosition)) Shoot(Input.MousePosition);
    }

    private void ApplyView()
    {
        if (player is not null) player.EulerAngles = new Vector3(0f, yaw, 0f);
        if (view is not null) view.LocalEulerAngles = new Vector3(pitch, 0f, 0f);
    }

    /// <summary>Raises the scope onto the spot under the pointer, or lowers it.</summary>
    public void SetScope(bool up)
    {
        if (up && mainCamera is not null && Running)
        {
            var dir = mainCamera.ScreenPointToRay(Input.MousePosition).Direction;
            yaw = MathF.Atan2(dir.X, dir.Z) * Mathf.Rad2Deg;
            pitch = Mathf.Clamp(-MathF.Asin(Math.Clamp(dir.Y, -1f, 1f)) * Mathf.Rad2Deg, -30f, 30f);
            ApplyView();
        }
        scoped = up && scopeCamera is not null;
        if (scopeCamera is not null)
        {
            if (mainCamera is not null) scopeCamera.FieldOfView = mainCamera.FieldOfView / zoom;
            scopeCamera.Enabled = scoped;
        }
        if (mainCamera is not null) mainCamera.Enabled = !scoped;
    }

    private static Vector2 ToCanvas(Vector2 screen) => new(screen.X * 1024f / Screen.Width, screen.Y * 768f / Screen.Height);

    private static bool OverControls(Vector2 screen)
    {
        var p = ToCanvas(screen);
        // The goggles button of the night levels sits at the right edge.
        return MenuRect.Contains(p) || new Rect(1024 - 160, 230, 160, 180).Contains(p);
    }

    private void Shoot(Vector2 screen)
    {
        var cam = scoped ? scopeCamera : mainCamera ?? Camera.Main;
        if (cam is null) return;
        Wildscope.Platform.Audio.AudioSource.PlayClipAtPoint(Wildscope.Platform.Audio.ClipSynth.RifleShot(), cam.Transform.Position, 0.8f);
        var ray = scoped ? new Ray(cam.Transform.Position, cam.Transform.Forward) : cam.ScreenPointToRay(screen);
        if (!Physics.Raycast(ray, out var hit, 900f, 1 << GameLayers.Animal)) return;
        var quarry = hit.SceneObject.GetComponentInParent<LegacyQuarry>();
        if (quarry is null || quarry.dead) return;
        bool fell = quarry.Hit(power);
        lastHit = (fell ? "DOWN  " : "HIT -" + power + "  ") + (int)hit.Distance + " M";
        lastHitTime = Time.time;
        if (!fell) return;
        foreach (var q in Scene.FindObjectsOfType<LegacyQuarry>())
            if (!q.dead) return;
        Win();
    }

    private void Win()
    {
        complete = true;
        GUI_Controller.gameover = true;
        GUI_Controller.missionsuccess = true;
        Prefs.AddInt(SavedKeys.LegacyEarnings, reward);
        if (controller is null) return;
        controller.savedlevel = Prefs.GetInt(SavedKeys.LastLevel);
        controller.level = levelNumber + 1;
        controller.CheckLevel();
    }

    protected override void OnGUI()
    {
        button ??= LegacyStyles.Button("hud", 170, 62, LegacyStyles.Red, LegacyStyles.RedDark, 28);
        startStyle ??= LegacyStyles.Button("hud-start", 260, 84, LegacyStyles.Green, LegacyStyles.GreenDark, 40);
        title ??= LegacyStyles.Label(44, LegacyStyles.Gold);
        text ??= LegacyStyles.Label(24, Color.White, TextAnchor.MiddleCenter, bold: false);
        plate ??= LegacyStyles.Plate(30, Color.White);
        var saved = ReferenceScreen.StretchCanvas();
        if (scoped) DrawScope();
        if (GUI.Button(MenuRect, "MENU", button))
        {
            Scenes.Load(SceneNames.LegacyMenu);
        }
        // Wide enough for the brief's longest line, the rifle and scope hint.
        var panel = new Rect(1024 / 2 - 340, 768 / 2 - 170, 680, 340);
        if (controller is not null && controller.start)
        {
            GUI.Box(panel, "", plate);
            GUI.Label(new Rect(panel.X, panel.Y + 20, panel.Width, 70), "LEVEL " + levelNumber, title);
            GUI.Label(new Rect(panel.X + 30, panel.Y + 88, panel.Width - 60, 100), brief, text);
            GUI.Label(new Rect(panel.X + 30, panel.Y + 192, panel.Width - 60, 30), Gun_Select.Rifles[rifle - 1].Name + "   ZOOM " + zoom + "x   POWER " + power, text);
            if (GUI.Button(StartRect, "START", startStyle)) controller.overmethod();
        }
        else if (complete || GUI_Controller.missionfailed)
        {
            GUI.Box(panel, "", plate);
            GUI.Label(new Rect(panel.X, panel.Y + 40, panel.Width, 80), complete ? "LEVEL COMPLETE" : "TIME UP", title);
            GUI.Label(new Rect(panel.X + 30, panel.Y + 130, panel.Width - 60, 60), complete ? "+" + reward + " COINS" : "THE ANIMALS GOT AWAY", text);
            if (GUI.Button(LevelsRect, "LEVELS", startStyle))
            {
                Scenes.Load(SceneNames.LegacyLevelGrid);
            }
        }
        else if (controller is not null)
        {
            int left = 0;
            foreach (var q in Scene.FindObjectsOfType<LegacyQuarry>()) if (!q.dead) left++;
            GUI.Label(new Rect(1024 / 2 - 170, 76, 340, 56), "TIME " + controller.timeCount + "   LEFT " + left, plate);
            if (Time.time - lastHitTime < 2f) GUI.Label(new Rect(1024 / 2 - 200, 768 / 2 + 90, 400, 50), lastHit, title);
            if (!scoped)
            {
                var m = ToCanvas(Input.MousePosition);
                GUI.Label(new Rect(m.X - 20, m.Y - 22, 40, 40), "+", title);
                GUI.Label(new Rect(1024 - 330, 768 - 50, 320, 40), "RIGHT CLICK OR Z: SCOPE " + zoom + "x", text);
            }
        }
        GUI.matrix = saved;
    }

    /// <summary>The round glass filling the height, kept round on any window shape, black to the sides.</summary>
    private void DrawScope()
    {
        scopePicture ??= UiTextures.Scope();
        black ??= Texture.Solid(Color.Black);
        float w = Screen.Height * 1024f / Math.Max(Screen.Width, 1);
        float x = 512f - w / 2f;
        GUI.DrawTexture(new Rect(x, 0, w, 768), scopePicture);
        GUI.DrawTexture(new Rect(0, 0, x + 1, 768), black);
        GUI.DrawTexture(new Rect(x + w - 1, 0, 1024 - x - w + 1, 768), black);
    }
}
