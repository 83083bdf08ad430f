using System.Numerics;
using Wildscope.Platform.Core;
using Wildscope.Platform.Rendering;
using InputApi = Wildscope.Platform.Input.Input;

namespace Wildscope.Platform.Kits;

/// <summary>
/// The first-person view on the player object: yaw turns the body, pitch turns the camera child.
/// On top of the look it lays a view kick that fades back, a smooth scope waver that breath holding
/// steadies, and a camera rotation offset that eases in and recovers. Everything is applied in
/// LateUpdate, so values handed in by any Update of the frame count the same frame.
/// </summary>
public sealed partial class FirstPersonView : Behaviour
{
    private Vector2 kick;
    private Vector3 appliedOffset;
    private float noiseWeight;
    private float breath = 1f;
    private bool weaponShown = true;
    private readonly List<MeshRenderer> hiddenRenderers = new();

    /// <summary>The pitch pivot (usually the camera's object); found as the first child camera at Awake when unset.</summary>
    public Transform? ViewCamera { get; set; }

    /// <summary>The child holding the first-person weapon models; found by the name "WeaponView" at Awake when unset.</summary>
    public SceneObject? WeaponView { get; set; }

    /// <summary>The walker moved by this view; taken from the same object at Awake when unset.</summary>
    public FirstPersonWalker? Walker { get; set; }

    /// <summary>
    /// True: each frame the view reads "Mouse X"/"Mouse Y" (and the walker its own inputs). Set false when
    /// an input controller hands the values in through <see cref="LookInput"/> and the walker.
    /// </summary>
    public bool ReadsInput
    {
        get => readsInput;
        set
        {
            readsInput = value;
            if (Walker is not null) Walker.ReadsInput = value;
        }
    }
    private bool readsInput = true;

    /// <summary>Degrees turned per unit of look input, before the multipliers.</summary>
    public float LookSpeed { get; set; } = 2f;

    /// <summary>Horizontal look-sensitivity multiplier (the rifle lowers it while scoped).</summary>
    public float SensitivityX { get; set; } = 1f;

    /// <summary>Vertical look-sensitivity multiplier.</summary>
    public float SensitivityY { get; set; } = 1f;

    /// <summary>The look pitch stays within ± this many degrees.</summary>
    public float PitchLimit { get; set; } = 80f;

    /// <summary>Look direction for this frame (x turns right, y looks up); consumed in LateUpdate.</summary>
    public Vector2 LookInput { get; set; }

    /// <summary>Body heading in degrees (positive turns right).</summary>
    public float Yaw { get; set; }

    /// <summary>Look pitch in degrees above the horizon, kick and waver not included.</summary>
    public float Pitch { get => pitch; set => pitch = Mathf.Clamp(value, -PitchLimit, PitchLimit); }
    private float pitch;

    /// <summary>The view's last rotation change from looking: x = pitch change (up positive), y = yaw change, degrees.</summary>
    public Vector2 RotationDelta { get; private set; }

    /// <summary>The walker's move input in body space (x strafes right, z walks forward); zero without a walker.</summary>
    public Vector3 MoveDirection => Walker?.MoveInput ?? Vector3.Zero;

    /// <summary>The walker's velocity in world units per second; zero without a walker.</summary>
    public Vector3 Velocity => Walker?.Velocity ?? Vector3.Zero;

    /// <summary>Hands the walk direction (x right, z forward, each -1..1) to the walker.</summary>
    public void Move(Vector3 direction)
    {
        if (Walker is not null) Walker.MoveInput = direction;
    }

    /// <summary>Finds the parts left unset and takes the starting heading and pitch from the scene.</summary>
    protected internal override void Awake()
    {
        ViewCamera ??= FindCamera();
        WeaponView ??= Transform.FindDeep("WeaponView")?.SceneObject;
        Walker ??= GetComponent<FirstPersonWalker>();
        if (Walker is not null) Walker.ReadsInput = readsInput;
        Yaw = Transform.LocalEulerAngles.Y;
        if (ViewCamera is not null) Pitch = -Mathf.DeltaAngle(0f, ViewCamera.LocalEulerAngles.X);
    }

    protected internal override void Start()
    {
        // the walker may have been added after this view woke
        if (Walker is null && (Walker = GetComponent<FirstPersonWalker>()) is not null) Walker.ReadsInput = readsInput;
    }

    private Transform? FindCamera()
    {
        foreach (var child in Transform.Children)
        {
            var cam = child.SceneObject.GetComponentInChildren<Camera>(true);
            if (cam is not null) return cam.Transform;
        }
        return null;
    }

    protected internal override void LateUpdate()
    {
        float dt = Time.deltaTime;
        if (ReadsInput) LookInput = new Vector2(InputApi.GetAxis("Mouse X"), InputApi.GetAxis("Mouse Y"));
        Look(dt);
        LookInput = Vector2.Zero;
        UpdateKick(dt);
        UpdateOffset(dt);
        UpdateNoise(dt);
        Apply();
    }

    private void Look(float dt)
    {
        // a paused game does not turn
        if (dt <= 0f) { RotationDelta = Vector2.Zero; return; }
        float oldPitch = Pitch, oldYaw = Yaw;
        Yaw += LookInput.X * LookSpeed * SensitivityX;
        Pitch += LookInput.Y * LookSpeed * SensitivityY;
        RotationDelta = new Vector2(Pitch - oldPitch, Yaw - oldYaw);
    }

    private void Apply()
    {
        Transform.LocalRotation = VectorMath.Euler(0f, Yaw, 0f);
        if (ViewCamera is null) return;
        var noise = NoiseOffset;
        float up = Pitch + kick.X + noise.Y;
        float side = kick.Y + noise.X;
        // the engine pitches down for positive x
        ViewCamera.LocalRotation = VectorMath.Euler(-up + appliedOffset.X, side + appliedOffset.Y, appliedOffset.Z);
    }

    /// <summary>
    /// Shows or hides the first-person weapon models. Only their renderers are switched, so the rifle
    /// components under the weapon view keep running while it is hidden; a renderer something else had
    /// switched off stays off when the view is shown again.
    /// </summary>
    public void ShowWeapon(bool show)
    {
        weaponShown = show;
        if (!WeaponView.IsAlive()) return;
        if (!show)
        {
            // called every frame while scoped: also catches renderers spawned since (a muzzle flash)
            foreach (var r in WeaponView!.GetComponentsInChildren<MeshRenderer>(true))
                if (r.Enabled) { r.Enabled = false; hiddenRenderers.Add(r); }
            return;
        }
        foreach (var r in hiddenRenderers)
            if (r.IsAlive()) r.Enabled = true;
        hiddenRenderers.Clear();
    }

    /// <summary>True unless <see cref="ShowWeapon"/> last hid the weapon view.</summary>
    public bool WeaponShown => weaponShown;
}
