/*
 * Carries display, interface and key choices between the saved preferences and the running engine.
 * Attach loads them once, then notes the version counters of the display and the bindings.
 * EndOfFrame compares those counters with the live ones and saves a group only when its counter
 * has moved, so whoever changes a setting need not save it. Caption strips and the pause on focus
 * loss hang on the same service.
 */
using Wildscope.Platform.Device;
using Wildscope.Platform.Input;
using Wildscope.Platform.Storage;
using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>
/// Puts the saved display choices, interface scale and key bindings in place as a run starts, writes
/// them back whenever they change (F11 included, and the window's own moves), pauses the hunt when the
/// window loses the focus, and puts up the caption strip when a caption comes.
/// </summary>
public sealed class DesktopKeeper : IEngineService
{
    public const string WindowedWord = "Windowed", BorderlessWord = "Borderless";
    public const int DefaultFrameCap = 60;

    private Engine engine = null!;
    private DisplaySettings display = null!;
    private InputBindings bindings = null!;
    private int displaySeen, bindingsSeen;
    private CaptionStrip? strip;

    public static void Attach(Engine engine) => engine.AddService(new DesktopKeeper());

    void IEngineService.Attach(Engine e)
    {
        engine = e;
        var prefs = e.Prefs;
        display = e.GetService<DisplaySettings>();
        bindings = e.Input.Bindings;
        if (prefs.HasKey(SavedKeys.Bindings)) bindings.Load(prefs.GetString(SavedKeys.Bindings));

        display.Mode = prefs.GetString(SavedKeys.WindowMode) == BorderlessWord ? WindowMode.BorderlessFullscreen : WindowMode.Windowed;
        int cap = prefs.GetInt(SavedKeys.FrameCap, DefaultFrameCap);
        // Only a cap listed in FrameCaps is accepted, since the settings slider works by index
        // into that list; a stored 45, say, falls back to 60.
        display.FrameCap = Array.IndexOf(DisplaySettings.FrameCaps, cap) >= 0 ? cap : DefaultFrameCap;
        display.VSync = prefs.GetInt(SavedKeys.VSync, 1) == 1;
        display.RenderScale = prefs.GetInt(SavedKeys.RenderScale, 100) / 100f;
        // Width and height stand for the whole rectangle, because EndOfFrame writes all four
        // numbers together.
        if (prefs.HasKey(SavedKeys.WindowWidth) && prefs.HasKey(SavedKeys.WindowHeight))
            display.RestorePlacement(new WindowPlacement(prefs.GetInt(SavedKeys.WindowX), prefs.GetInt(SavedKeys.WindowY),
                prefs.GetInt(SavedKeys.WindowWidth), prefs.GetInt(SavedKeys.WindowHeight)));
        UiSystem.Of(e).TopStrip = UiLook.BannerStrip;
        UiSystem.Of(e).InterfaceScale = Math.Clamp(prefs.GetInt(SavedKeys.InterfaceScale, 100), PlayerSettings.MinInterfacePercent, PlayerSettings.MaxInterfacePercent) / 100f;
        display.FocusLost += PauseOnFocusLoss;
        // Read after the restore above, so the values just loaded do not count as a change and are
        // not written straight back.
        displaySeen = display.Version;
        bindingsSeen = bindings.Version;
    }

    void IEngineService.AfterLateUpdate()
    {
        // A strip goes with its scene, so a dead one is replaced, but only once there is a caption
        // line to show.
        if (strip is { Alive: true } || GameState.Of<Captions.CaptionLines>().Lines.Count == 0) return;
        strip = CaptionStrip.Spawn();
    }

    void IEngineService.EndOfFrame()
    {
        var prefs = engine.Prefs;
        if (display.Version != displaySeen)
        {
            displaySeen = display.Version;
            prefs.SetString(SavedKeys.WindowMode, display.Mode == WindowMode.BorderlessFullscreen ? BorderlessWord : WindowedWord);
            prefs.SetInt(SavedKeys.FrameCap, display.FrameCap);
            prefs.SetInt(SavedKeys.VSync, display.VSync ? 1 : 0);
            prefs.SetInt(SavedKeys.RenderScale, (int)MathF.Round(display.RenderScale * 100f));
            // An empty rectangle is not saved, which keeps the last usable placement for the next
            // run.
            if (!display.Windowed.IsEmpty)
            {
                prefs.SetInt(SavedKeys.WindowX, display.Windowed.X);
                prefs.SetInt(SavedKeys.WindowY, display.Windowed.Y);
                prefs.SetInt(SavedKeys.WindowWidth, display.Windowed.Width);
                prefs.SetInt(SavedKeys.WindowHeight, display.Windowed.Height);
            }
        }
        if (bindings.Version != bindingsSeen)
        {
            bindingsSeen = bindings.Version;
            prefs.SetString(SavedKeys.Bindings, bindings.Save());
        }
    }

    // Through the pause control itself, so each mode pauses its own way; a paused or finished hunt stays as it is.
    private void PauseOnFocusLoss()
    {
        if (!PlayerSettings.PauseOnFocusLoss) return;
        var input = engine.Input;
        bool hunting = input.CursorLocked || UiReference.This is not null;
        // Time already stands still in a paused or finished hunt, so the tap below must not reach
        // it.
        if (!hunting || Time.timeScale <= 0f) return;
        input.TapVirtualButton("Pause");
        // The cursor is released here too, so the player comes back to a free, visible pointer.
        input.CursorLocked = false;
        input.CursorVisible = true;
    }
}
