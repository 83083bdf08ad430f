using Wildscope.Platform.Kits;
using Wildscope.Platform.Physics;
using Wildscope.Platform.Rendering;
using Wildscope.Platform.Storage;

namespace RuvoveViri;

/// <summary>
/// The player's rifle handler: equips the rifle chosen in the shop, forwards fire, scope and reload to
/// it, and while the scope picture is up marks the animal under the crosshair and names it on the HUD.
/// </summary>
public sealed class GunHanddle : Behaviour
{
    /// <summary>How far the aim ray looks for an animal.</summary>
    public const float AimRange = 500f;

    public Camera? FPScamera;
    public List<Gun> Guns = new();
    public int GunIndex;
    public Gun? CurrentGun;

    /// <summary>The unscoped view follows the field-of-view setting as it changes (the hunt's rig).</summary>
    public bool FollowsFieldOfView;
    public RaycastHit hitInfo;
    public Outline? ObjToShoot;
    public int Detection = 1 << GameLayers.Animal;

    /// <summary>What hides an animal from the aim: the label and the aim outline need a clear line to it.</summary>
    public int Blockers = (1 << GameLayers.Ground) | (1 << GameLayers.Obstacle);

    protected override void Awake()
    {
        GunIndex = Prefs.GetInt(SavedKeys.Gun);
        // a saved index from the other weapon list may not exist here
        if (GunIndex < 0 || GunIndex >= Guns.Count) GunIndex = 0;
        if (Guns.Count > 0) Guns[GunIndex].SetActive(true);
        foreach (var gun in Guns)
        {
            if (FPScamera is null) continue;
            gun.NormalCamera = FPScamera;
            gun.fovTemp = FPScamera.FieldOfView;
        }
        SwitchGun(GunIndex);
    }

    protected override void Start()
    {
        // the HUD wakes after the player
        if (CurrentGun is not null) RifleHud.FitZoomSlider(CurrentGun.ZoomFOVLists.Count);
    }

    protected override void Update()
    {
        if (RifleHud.ScopePictureShown) AimHighlight();
    }

    private void AimHighlight()
    {
        if (FPScamera is null) return;
        var ray = FPScamera.CenterRay;
        bool hit = Physics.Raycast(ray, out hitInfo, AimRange, Detection | Blockers);
        if (hit && hitInfo.Collider.CompareTag("Enemy"))
        {
            var o = hitInfo.Transform.Root.SceneObject.GetComponent<Outline>();
            if (o != ObjToShoot)
            {
                if (ObjToShoot is not null)
                {
                    ObjToShoot.OnTarget = false;
                    RifleHud.SetAimLabel("");
                    ObjToShoot.Color = OutlinePalettes.Animal;
                }
                ObjToShoot = o;
            }
            if (ObjToShoot is null) return;
            ObjToShoot.OnTarget = true;
            ObjToShoot.Color = Color.Green;
            var animal = ObjToShoot.SceneObject.GetComponent<AnimalController>();
            RifleHud.SetAimLabel(animal is null ? "" : AnimalNames.Of(animal.AnimalType));
            return;
        }
        if (ObjToShoot is null) return;
        ObjToShoot.Color = OutlinePalettes.Animal;
        ObjToShoot.OnTarget = false;
        RifleHud.SetAimLabel("");
    }

    public void Shoot() => CurrentGun?.Shoot();

    public void Zoom() => CurrentGun?.Zoom();

    public void ZoomToggle() => CurrentGun?.ZoomToggle();

    public void Reload() => CurrentGun?.Reload();

    public void setzoom(int value)
    {
        if (CurrentGun is not null) CurrentGun.IndexZoom = value;
    }

    public void ZoomAdjust(int plus) => CurrentGun?.ZoomDelta(plus);

    public void OffsetAdjust(Vector2 adj) => CurrentGun?.OffsetAdjust(adj);

    public void SwitchGun(int index)
    {
        if (FPScamera is null || !FPScamera.Enabled) return;
        foreach (var gun in Guns) gun.SetActive(false);
        if (index < 0 || index >= Guns.Count) return;
        GunIndex = index;
        CurrentGun = Guns[index].GetComponent<Gun>();
        Guns[index].SetActive(true);
        RifleHud.FitZoomSlider(Guns[index].ZoomFOVLists.Count);
    }

    /// <summary>The next owned rifle, wrapping; rifles not bought yet are skipped, so the shop is not.</summary>
    public void SwitchGun()
    {
        string prefix = RifleCatalog.IsSniperMode(Constants.CurrentSelectedMode) ? SavedKeys.SniperPrefix : SavedKeys.ArPrefix;
        for (int step = 1; step < Guns.Count; step++)
        {
            int i = (GunIndex + step) % Guns.Count;
            if (!SavedKeys.IsOwned(prefix, i)) continue;
            SwitchGun(i);
            return;
        }
    }

    public void HoldBreath(int value)
    {
        if (CurrentGun?.FPSmotor is { } view) view.BreathHold = value;
    }
}
