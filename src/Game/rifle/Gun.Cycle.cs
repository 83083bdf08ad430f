using Wildscope.Platform.Animation;

namespace RuvoveViri;

// The per-frame fire cycle, the scope's field of view and sensitivity, and the sway per physics step.
public partial class Gun
{
    private const float ClipFade = 0.5f;

    public virtual void UpdateGun()
    {
        if (HideGunWhileZooming && FPSmotor is not null && NormalCamera is not null && NormalCamera.Enabled)
            FPSmotor.ShowWeapon(!Zooming);
        if (!HasAnimation || !Active) return;
        StepCycle();
        UpdateView();
    }

    // The cycle is the same for every rifle; only how its model is animated differs (the hooks below).
    private void StepCycle()
    {
        BeginStep();
        switch (gunState)
        {
            case Ready:
                if (AmmoIn <= 0)
                {
                    if (Clip <= 0) { gunState = ReloadStart; break; }
                    StartBolt();
                    gunState = Bolting;
                    BoltStartKick();
                    PlayOnce(SoundBoltStart);
                    Clip--;
                }
                break;
            case Cooldown:
                if (Time.time >= cooldowntime + CooldownTime) gunState = Ready;
                break;
            case Bolting:
                if (BoltProgress() is not { } bolt) break;
                if (bolt > BoltTime && Shell is not null && ShellSpawn is not null && !boltout)
                {
                    EjectShell();
                    boltout = true;
                    BoltOutKick();
                }
                if (bolt > 0.9f)
                {
                    AmmoIn = 1;
                    gunState = Ready;
                    EndBolt();
                    PlayOnce(SoundBoltEnd);
                }
                break;
            case ReloadStart:
                if (!CanReload || (AmmoPack <= 0 && !InfinityAmmo)) { gunState = Ready; break; }
                StartReload();
                Zooming = false;
                gunState = Reloading;
                PlayOnce(SoundReloadStart);
                break;
            case Reloading:
                StepReload();
                break;
        }
    }

    /// <summary>The rifle has the animation its cycle runs on; the clip player here.</summary>
    protected virtual bool HasAnimation => animation is not null;

    /// <summary>Called before every step of the cycle, to look at the animation once.</summary>
    protected virtual void BeginStep()
    {
    }

    /// <summary>Whether a reload can be shown at all.</summary>
    protected virtual bool CanReload => animation![ReloadPose] is not null;

    protected virtual void StartBolt() => FadeTo(animation!, BoltPose);

    /// <summary>How far the bolt cycle has played, or null while it is not playing.</summary>
    protected virtual float? BoltProgress()
    {
        var anim = animation!;
        anim.Play();
        return anim[BoltPose]?.NormalizedTime;
    }

    protected virtual void EndBolt() => animation!.CrossFade(IdlePose);

    protected virtual void StartReload() => FadeTo(animation!, ReloadPose);

    /// <summary>One step of the reload; it ends with <see cref="FinishReload"/>.</summary>
    protected virtual void StepReload()
    {
        var anim = animation!;
        var reload = anim[ReloadPose];
        if (reload is null) { gunState = Ready; return; }
        if (anim.Clip?.Name != reload.Name) FadeTo(anim, ReloadPose);
        if (reload.NormalizedTime > 0.8f) FinishReload();
    }

    protected virtual void EndReload() => animation!.CrossFade(IdlePose);

    protected void FinishReload()
    {
        gunState = Ready;
        RefillMagazine();
        if (Clip >= 1)
        {
            EndReload();
            PlayOnce(SoundReloadEnd);
        }
    }

    /// <summary>Fills the magazine from the pack, or from nothing with endless ammunition.</summary>
    protected void RefillMagazine()
    {
        if (InfinityAmmo)
        {
            Clip = ClipSize;
        }
        else if (AmmoPack >= ClipSize)
        {
            AmmoPack -= ClipSize;
            Clip = ClipSize;
        }
        else
        {
            Clip = AmmoPack;
            AmmoPack = 0;
        }
    }

    /// <summary>Makes the named clip the player's current one and fades to it, stopping the rest.</summary>
    private void FadeTo(Animation anim, string pose)
    {
        if (anim[pose] is { } state) anim.Clip = state.Clip;
        anim.CrossFade(pose, ClipFade);
    }

    protected void BoltStartKick()
    {
        if (FPSmotor is null || !Zooming) return;
        FPSmotor.CameraOffset = new Vector3(0f, 0f, 20f);
        FPSmotor.ViewKick = 0.2f;
    }

    protected void BoltOutKick()
    {
        if (FPSmotor is null || !Zooming) return;
        FPSmotor.CameraOffset = new Vector3(0f, 0f, -5f);
        FPSmotor.ViewKick = 0.1f;
    }

    protected void PlayOnce(Wildscope.Platform.Audio.AudioClip? clip)
    {
        if (clip is not null && audiosource is not null) audiosource.PlayOneShot(clip);
    }

    /// <summary>Sensitivity, scope waver, the eased field of view and the slow-motion pitch.</summary>
    protected void UpdateView()
    {
        if (FPSmotor is not null)
        {
            // last frame's zoomed sensitivity, as it is recomputed below
            float s = Zooming ? MouseSensitiveZoom : MouseSensitive;
            FPSmotor.SensitivityX = s;
            FPSmotor.SensitivityY = s;
            FPSmotor.ScopeNoise = Zooming;
            UpdateBreath(FPSmotor, Time.deltaTime);
        }
        // a change made in the pause menu shows at once
        if (GunHandlerObj is { FollowsFieldOfView: true }) fovTemp = PlayerSettings.FieldOfView;
        if (NormalCamera is not null)
        {
            float f = NormalCamera.FieldOfView;
            if (!Zooming)
            {
                f += (fovTemp - f) / 10f;
            }
            else if (ZoomFOVLists.Count > 0)
            {
                float z = ZoomFOVLists[Math.Clamp(IndexZoom, 0, ZoomFOVLists.Count - 1)];
                MouseSensitiveZoom = MouseSensitive * 0.16f / 10f * z;
                f += (z - f) / 10f;
            }
            NormalCamera.FieldOfView = f;
        }
        if (audiosource is not null) audiosource.Pitch = MathF.Max(Time.timeScale, 0.5f);
    }

    public virtual void UpdateFixedGun()
    {
        if (FPSmotor is null || !Active) return;
        float speed = Math.Clamp(FPSmotor.Velocity.Length() * 0.5f, 0f, 10f);
        float a, k;
        if (speed > 2f) { a = 0.2f; k = 1.4f; }
        else if (speed < 1f) { a = 0.05f; k = 0f; }
        else { a = 0.1f; k = 1f; }
        float t = Time.time;
        float c = MathF.Cos(k * t * 10f), n = MathF.Sin(k * t * 5f);
        float dt = Time.fixedDeltaTime;
        var target = positionTemp + new Vector3(a * n * 0.2f, a * c * 0.3f, 0f);
        Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, target, Mathf.Clamp01(dt * 4f));
        var e = VectorMath.ToEuler(rotationTemp);
        var turn = FPSmotor.RotationDelta;
        var rest = VectorMath.Euler(e.X + turn.X, e.Y + turn.Y, e.Z + 7f * FPSmotor.MoveDirection.X);
        Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, rest, Mathf.Clamp01(dt * 3f));
    }
}
