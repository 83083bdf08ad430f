using Wildscope.Platform.Kits;
using Wildscope.Platform.Kits.Bullets;
using Wildscope.Platform.Physics;

namespace RuvoveViri;

// The shot: bullets, flash, casing, the alarm to every animal and the cartridge bookkeeping.
public partial class Gun
{
    public virtual void Shoot()
    {
        // strictly after the limit: a shot exactly on it does not leave
        if (!Active || !(Time.time > timefire + FireRate) || gunState != Ready) return;
        if (AmmoIn >= 1)
        {
            if (FPSmotor is not null) FPSmotor.ViewKick = KickPower;
            if (SoundGunFire is not null && audiosource is not null) audiosource.PlayOneShot(SoundGunFire);
            for (int i = 0; i < BulletNum; i++)
            {
                if (Bullets is not null) FireBullet(Bullets);
                else raycastHitManual();
            }
            HuntEvents.Now.Fired(BulletNum);
            boltout = false;
            ShootAnimation();
            foreach (var animal in FindObjectsOfType<AnimalController>()) animal.RunOnFire();
            timefire = cooldowntime = Time.time;
            if (SemiAuto)
            {
                EjectShell();
                if (Clip >= 1)
                {
                    Clip--;
                    AmmoIn = 1;
                }
                else
                {
                    gunState = ReloadStart;
                }
            }
            else
            {
                gunState = Cooldown;
                AmmoIn--;
            }
        }
        if (Clip <= 0) gunState = ReloadStart;
    }

    private void FireBullet(Template bullets)
    {
        var cam = NormalCamera;
        // the screen centre at depth 0 is the camera's own position
        var origin = cam?.Transform.Position ?? Transform.Position;
        var rotation = cam?.Transform.Rotation ?? Transform.Rotation;
        var forward = cam?.Transform.Forward ?? Transform.Forward;
        var up = cam?.Transform.Up ?? Transform.Up;
        int rx = SpreadDraw(), ry = SpreadDraw(), rz = SpreadDraw();
        var dir = (forward + new Vector3(0.001f * (Offset.X + rx), 0.001f * (Offset.Y + ry), 0.001f * rz)).Normalized();
        bool real = Realism.Realistic && Profile.MuzzleVelocity > 0;
        var bore = real ? Bore(origin, dir, up) : (origin, dir);
        var bullet = Instantiate(bullets, bore.origin, rotation);
        bullet.Transform.Rotation = VectorMath.LookRotation(bore.dir);
        if (bullet.GetComponent<Bullet>() is { } b)
        {
            // the player's own capsule must never stop the shot
            b.Shooter = Transform.Root.SceneObject;
            if (real)
            {
                b.Ballistic = Profile;
                b.Wind = MissionWind.Now;
                b.Velocity = bore.dir * (float)Profile.MuzzleVelocity;
            }
        }
        Destroy(bullet, LifeTimeBullet);
        if (MuzzleFX is not null && MuzzlePoint is not null)
        {
            var flash = Instantiate(MuzzleFX, MuzzlePoint.Transform.Position, MuzzlePoint.Transform.Rotation, MuzzlePoint.Transform);
            Destroy(flash, 3f);
        }
    }

    /// <summary>
    /// Where the barrel is for a sight line from <paramref name="eye"/> along <paramref name="sight"/>: the sight
    /// height below it, tipped up by the zero angle so the path crosses the line of sight at the zero range.
    /// </summary>
    private (Vector3 origin, Vector3 dir) Bore(Vector3 eye, Vector3 sight, Vector3 up)
    {
        var lift = up - sight * Vector3.Dot(up, sight);
        lift = lift.LengthSquared() > 1e-8f ? Vector3.Normalize(lift) : Vector3.UnitY;
        float angle = (float)Ballistics.ZeroAngle(Profile);
        var dir = Vector3.Normalize(sight * MathF.Cos(angle) + lift * MathF.Sin(angle));
        return (eye - lift * (float)Profile.SightHeight, dir);
    }

    private int SpreadDraw() => Spread == 0 ? 0 : Rng.Range(-Spread, Spread);

    /// <summary>Throws a spent casing out of the ejection port, to its right, spinning.</summary>
    protected void EjectShell()
    {
        if (Shell is null || ShellSpawn is null) return;
        var port = ShellSpawn.Transform;
        var casing = Instantiate(Shell, port.Position, port.Rotation);
        if (casing.GetComponent<Rigidbody>() is { } body)
        {
            body.AddForce(port.Right * 2f);
            var spin = VectorMath.Euler(Rng.Range(0f, 360f), Rng.Range(0f, 360f), Rng.Range(0f, 360f));
            body.AddTorque(VectorMath.ToEuler(spin) * 10f);
        }
        Destroy(casing, 5f);
    }
}
