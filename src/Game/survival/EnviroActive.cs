using RuvoveViri;
using Wildscope.Platform.Kits;
using Wildscope.Platform.Storage;
using SniperConstants = RuvoveViri.Constants;
using SniperMode = RuvoveViri.GamePlayMode;

/// <summary>
/// The hunt scene's mode switch: turns on the content of the mode the main menu chose, marks the
/// owned kit weapons, and pays the survival modes' kill reward.
/// </summary>
public sealed class EnviroActive : Behaviour
{
    public SceneObject? enviro;
    public SceneObject? ContractKilling;
    public SceneObject? FreeHunting;
    public SceneObject? cruxzombie;
    public SceneObject? cruzaminal;
    public SceneObject? wapon;

    /// <summary>Set at creation and never cleared: it counts as absent once its scene is gone.</summary>
    public static ref EnviroActive? This => ref GameState.Instance<EnviroActive>();

    public ShooterPlayer? fpsplayer;

    protected override void Awake()
    {
        enviro?.SetActive(true);
        This = this;
        var mode = SniperConstants.CurrentSelectedMode;
        if (mode == SniperMode.FreeHunting)
        {
            if (ContractKilling is not null) Destroy(ContractKilling);
            FreeHunting?.SetActive(true);
            return;
        }
        MarkOwned(wapon, SavedKeys.ArPrefix);
        if (mode == SniperMode.ContractKilling) cruzaminal!.SetActive(true);
        else if (mode == SniperMode.Zombie) cruxzombie!.SetActive(true);
    }

    /// <summary>Weapon i is owned when the integer under prefix + i holds i (so weapon 0 always is).</summary>
    internal static void MarkOwned(SceneObject? holder, string prefix)
    {
        if (holder is null) return;
        for (int i = 0; i < holder.Transform.ChildCount; i++)
            if (holder.Transform.GetChild(i).SceneObject.GetComponent<PlayerWeapon>() is { } w)
                w.Owned = Prefs.GetInt(SavedKeys.ItemOwned(prefix, i)) == i;
    }

    /// <summary>Adds <paramref name="WaveNo"/> rounds to the reserve of every owned weapon.</summary>
    public void AddAmmo(int WaveNo)
    {
        if (wapon is null) return;
        for (int i = 0; i < wapon.Transform.ChildCount; i++)
            if (wapon.Transform.GetChild(i).SceneObject.GetComponent<PlayerWeapon>() is { } w && Prefs.GetInt(SavedKeys.ItemOwned(SavedKeys.ArPrefix, i)) == i)
                w.ReserveAmmo += WaveNo;
    }

    /// <summary>Adds hit points to the player, past his maximum if need be.</summary>
    public void Addhealth(int waveNo)
    {
        if (fpsplayer is not null) fpsplayer.HitPoints += waveNo;
    }
}
