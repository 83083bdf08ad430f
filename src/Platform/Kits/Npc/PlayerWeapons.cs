using Wildscope.Platform.Core;

namespace Wildscope.Platform.Kits;

/// <summary>The player's weapon list: the weapons under this object in child order, and the one in hand.</summary>
public sealed class PlayerWeapons : Behaviour
{
    private readonly List<PlayerWeapon> weapons = new();

    /// <summary>Index of the weapon in hand.</summary>
    public int CurrentIndex { get; set; }

    public IReadOnlyList<PlayerWeapon> Weapons
    {
        get
        {
            if (weapons.Count == 0) Collect();
            return weapons;
        }
    }

    /// <summary>The weapon in hand, or null when there is none at that index.</summary>
    public PlayerWeapon? Current
    {
        get
        {
            var list = Weapons;
            return CurrentIndex >= 0 && CurrentIndex < list.Count && list[CurrentIndex].IsAlive() ? list[CurrentIndex] : null;
        }
    }

    /// <summary>Re-reads the weapons from the children (after weapons were added).</summary>
    public void Collect()
    {
        weapons.Clear();
        foreach (var child in Transform.Children)
            if (child.SceneObject.GetComponent<PlayerWeapon>() is { } w) weapons.Add(w);
    }

    protected internal override void Awake() => Collect();
}
