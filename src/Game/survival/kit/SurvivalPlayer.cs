using Wildscope.Platform.Audio;
using Wildscope.Platform.Input;
using Wildscope.Platform.Kits;

namespace RuvoveViri;

/// <summary>
/// The survival modes' player controller on top of the kit's player: at death it plays the death sound,
/// stops the player and opens the result panel; it opens the pause menu once on the pause control,
/// and "NextWeapon" draws the next owned weapon. Where the rifle handler reads the controls, Q is its
/// own: one handler, so the rifle drawn is the rifle that fires.
/// </summary>
public sealed class SurvivalPlayer : Behaviour
{
    public const string GameoverPanel = "Gameover";
    public const string PauseMenuPanel = "PauseMenu";

    public ShooterPlayer? Player;
    public AudioClip? DeathSound;
    public float DeathVolume = 1f;

    /// <summary>The result panel opened at death, while it exists.</summary>
    public SceneObject? GameoverObj;

    private SceneObject? pauseMenu;

    protected override void Awake()
    {
        Player ??= GetComponent<ShooterPlayer>();
        if (Player is not null) Player.Died += OnDied;
    }

    protected override void OnDestroy()
    {
        if (Player is not null) Player.Died -= OnDied;
    }

    private void OnDied(ShooterPlayer p)
    {
        OneShotSound.Play2D(DeathSound, DeathVolume);
        p.ReadsInput = false;
        if (GetComponent<FirstPersonWalker>() is { } walker)
        {
            walker.MoveInput = default;
            walker.JumpInput = false;
            walker.Enabled = false;
        }
        if (GetComponent<FirstPersonView>() is { } view) view.Enabled = false;
        foreach (var gun in GetComponentsInChildren<KitGun>(true)) gun.Enabled = false;
        // a contract or zombie run shows its own result; elsewhere the hunt's result panel
        GameoverObj = SurvivalRun.Find() is { } run ? run.Finish(false) : MenuPanels.Open(GameoverPanel);
    }

    // After every Update: the hunt's HUD owns the pause control where it exists, and a menu it opened
    // (or closed) this frame must not be answered with a second one.
    protected override void LateUpdate()
    {
        if (Player is { IsDead: false } && GetComponent<FPSInputController>() is null && Input.GetButtonDown("NextWeapon")) NextWeapon();
        if (!Input.GetButtonDown("Pause") || Scenes.ActiveName == "MainMenu" || ControlsPage.TakesInput || EscapeCard.Open) return;
        if (UiReference.This.IsAlive() || pauseMenu.IsAlive() || GameoverObj.IsAlive()) return;
        pauseMenu = MenuPanels.Open(PauseMenuPanel);
    }

    /// <summary>Draws the next owned weapon after the one in hand; returns its index.</summary>
    public int NextWeapon()
    {
        var list = Player?.Weapons;
        if (list is null || list.Weapons.Count == 0) return -1;
        if (GetComponent<GunHanddle>() is { } handler)
        {
            handler.SwitchGun();
            list.CurrentIndex = handler.GunIndex;
            return handler.GunIndex;
        }
        int n = list.Weapons.Count;
        for (int step = 1; step <= n; step++)
        {
            int i = (list.CurrentIndex + step) % n;
            if (!list.Weapons[i].Owned) continue;
            list.CurrentIndex = i;
            for (int k = 0; k < n; k++) list.Weapons[k].SceneObject.SetActive(k == i);
            return i;
        }
        return list.CurrentIndex;
    }
}
