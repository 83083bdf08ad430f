using Wildscope.Platform.Kits;
using Wildscope.Platform.Storage;

namespace RuvoveViri;

/// <summary>The colours of one outline palette: an animal in the scope, the one under the reticle, one that is alert.</summary>
public readonly record struct OutlineColors(string Name, Color Animal, Color Target, Color Alert);

/// <summary>
/// The outline palettes the accessibility page offers. The colour-blind one keeps apart blue, yellow
/// and a reddish purple, which stay distinct under red-green and blue-yellow colour blindness alike.
/// </summary>
public static class OutlinePalettes
{
    public const string DefaultName = "Default", ColorBlindName = "ColorBlind";

    public static readonly OutlineColors Default = new(DefaultName, Color.Red, new Color(1f, 0.85f, 0.1f), new Color(1f, 0.55f, 0.1f));

    public static readonly OutlineColors ColorBlind = new(ColorBlindName, new Color(0.34f, 0.71f, 0.95f), new Color(0.95f, 0.9f, 0.25f), new Color(0.85f, 0.45f, 0.7f));

    public static IReadOnlyList<OutlineColors> All { get; } = new[] { Default, ColorBlind };

    /// <summary>The palette the player chose.</summary>
    public static OutlineColors Current => Named(Prefs.GetString(SavedKeys.OutlinePalette, DefaultName));

    public static OutlineColors Named(string name) => name == ColorBlindName ? ColorBlind : Default;

    /// <summary>The chosen palette's animal outline colour.</summary>
    public static Color Animal => Current.Animal;

    /// <summary>The chosen palette's colour for the animal under the reticle.</summary>
    public static Color Target => Current.Target;

    /// <summary>The chosen palette's colour for an animal that has noticed the hunter.</summary>
    public static Color Alert => Current.Alert;

    /// <summary>Chooses a palette and recolours the outlines already in the scene that wore the old one.</summary>
    public static void Choose(string name)
    {
        var old = Current;
        var now = Named(name);
        Prefs.SetString(SavedKeys.OutlinePalette, now.Name);
        if (old == now) return;
        foreach (var o in Scene.FindObjectsOfType<Outline>())
        {
            o.Color = Swap(o.Color, old, now);
            o.TargetColor = Swap(o.TargetColor, old, now);
        }
    }

    private static Color Swap(Color c, OutlineColors from, OutlineColors to) =>
        c == from.Animal ? to.Animal : c == from.Target ? to.Target : c == from.Alert ? to.Alert : c;
}
