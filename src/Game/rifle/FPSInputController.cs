using Wildscope.Platform.Input;
using Wildscope.Platform.Kits;

namespace RuvoveViri;

/// <summary>
/// Reads the player's input every frame and hands it to the first-person view and the rifle handler:
/// look, walk, jump, sprint and breath, fire, scope, zoom level (the HUD slider has the last word), reload,
/// next rifle and the aim offset keys.
/// </summary>
public sealed class FPSInputController : Behaviour
{
    /// <summary>The controller created last; the shot camera lowers the scope through it.</summary>
    public static ref FPSInputController? inputController => ref GameState.Instance<FPSInputController>();

    public GunHanddle? gunHanddle;
    public FirstPersonView? FPSmotor;

    public bool firestatus { get; set; }
    public int firecount { get; set; }

    /// <summary>Speed multiplier while Left Shift is held.</summary>
    public const float SprintBoost = 1.7f;

    // With the breath on a toggle, whether a press has it held now.
    private bool breathLatched;
    private HunterBody? body;

    protected override void Awake()
    {
        FPSmotor = GetComponent<FirstPersonView>();
        if (FPSmotor is not null) FPSmotor.ReadsInput = false;
        gunHanddle = GetComponent<GunHanddle>();
        body = GetComponent<HunterBody>() ?? SceneObject.AddComponent<HunterBody>();
        inputController = this;
    }

    protected override void OnDestroy()
    {
        if (inputController == this) inputController = null;
    }

    protected override void Update()
    {
        bool shift = Input.GetButton("Sprint");
        if (FPSmotor is not null)
        {
            float look = PlayerSettings.LookScale(gunHanddle?.CurrentGun is { Zooming: true });
            float pitch = PlayerSettings.InvertLook ? -1f : 1f;
            FPSmotor.LookInput = new Vector2(Input.GetAxis("Mouse X") * look, Input.GetAxis("Mouse Y") * look * pitch);
            FPSmotor.Move(new Vector3(Input.GetAxis("Horizontal"), 0f, Input.GetAxis("Vertical")));
            if (FPSmotor.Walker is { } walker)
            {
                walker.JumpInput = Input.GetButton("Jump");
                if (shift && (body is null || body.CanSprint)) walker.BoostMultiplier = SprintBoost;
                body?.Sprinting(shift);
            }
            FPSmotor.BreathHold = HoldsBreath() ? 0f : 1f;
        }
        if (gunHanddle is null) return;
        if (Input.GetButton("Fire")) gunHanddle.Shoot();
        Scope(gunHanddle);
        int wheel = 0;
        if (Input.GetAxis("Mouse ScrollWheel") < 0f) { gunHanddle.ZoomAdjust(-1); wheel = -1; }
        if (Input.GetAxis("Mouse ScrollWheel") > 0f) { gunHanddle.ZoomAdjust(1); wheel = 1; }
        // the slider is read every frame, so it overrides any other zoom change of this frame
        if (RifleHud.ZoomSliderValue is { } slider) gunHanddle.setzoom((int)slider);
        // with a slider on screen the wheel turns it, and so reaches the rifle from the next frame on
        if (wheel != 0) RifleHud.NudgeZoomSlider(wheel);
        if (Input.GetButtonDown("Reload")) gunHanddle.Reload();
        if (Input.GetButtonDown("NextWeapon")) gunHanddle.SwitchGun();
        // in Realistic C and X crouch and lie down, so the aim offset moves to I, K, J and L
        bool realistic = Realism.Realistic;
        if (Input.GetKeyDown(realistic ? Key.K : Key.Z)) gunHanddle.OffsetAdjust(new Vector2(0f, -1f));
        if (Input.GetKeyDown(realistic ? Key.I : Key.X)) gunHanddle.OffsetAdjust(new Vector2(0f, 1f));
        if (Input.GetKeyDown(realistic ? Key.J : Key.C)) gunHanddle.OffsetAdjust(new Vector2(-1f, 0f));
        if (Input.GetKeyDown(realistic ? Key.L : Key.V)) gunHanddle.OffsetAdjust(new Vector2(1f, 0f));
    }

    // Held, or on a toggle: one press holds, the next lets go.
    private bool HoldsBreath()
    {
        if (!PlayerSettings.BreathToggle) { breathLatched = false; return Input.GetButton("Breath"); }
        if (Input.GetButtonDown("Breath")) breathLatched = !breathLatched;
        return breathLatched;
    }

    // On a toggle a press raises or lowers the scope; held, it is up while the button is down.
    private static void Scope(GunHanddle gun)
    {
        if (!PlayerSettings.ScopeHold)
        {
            if (Input.GetButtonDown("Zoom")) gun.Zoom();
            return;
        }
        bool up = gun.CurrentGun is { Zooming: true };
        if (Input.GetButtonDown("Zoom") && !up) gun.Zoom();
        else if (Input.GetButtonUp("Zoom") && up) gun.Zoom();
    }
}
