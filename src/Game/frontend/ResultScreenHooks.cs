using System.Collections;

namespace RuvoveViri;

/// <summary>
/// What the result and pause screens ask of parts that come later: the ads facade, the main menu's
/// mode choice and the play record. Each is a no-op until its owner plugs in (at engine start, after
/// the run's statics were reset).
/// </summary>
public static class ResultScreenHooks
{
    /// <summary>The ads facade's ShowOrvaneAd.</summary>
    public static Action? ShowOrvaneAd;

    /// <summary>The ads facade's ShowStandardVideoAd.</summary>
    public static Action? ShowStandardVideoAd;

    /// <summary>Sets the main menu's TuenOnModeSelection: the next main menu opens on the mode choice.</summary>
    public static Action<bool>? SetTuenOnModeSelection;

    /// <summary>The play-record upload routine for a mission number.</summary>
    public static Func<string, IEnumerator>? Upload;

    static ResultScreenHooks() => ResetForNewRun();

    public static void ResetForNewRun()
    {
        ShowOrvaneAd = null;
        ShowStandardVideoAd = null;
        SetTuenOnModeSelection = null;
        Upload = null;
    }
}
