using Wildscope.Platform.Audio;
using Wildscope.Platform.Core;

namespace RuvoveViri;

/// <summary>Panels and sounds the bike screens ask for by name; a panel that is not built yet is only logged.</summary>
internal static class VehiclePanels
{
    public static SceneObject? Open(string panel)
    {
        string path = "Menus/" + panel;
        if (Engine.Require.Templates.Has(path)) return Templates.Spawn(path);
        Debug.Log($"Panel '{panel}' is not available");
        return null;
    }

    public static void ButtonSound()
    {
        var listener = Camera();
        if (listener is not null) AudioSource.PlayClipAtPoint(ClipSynth.UiClick, listener.Value, 1f, 0f, 1f, 1f, 500f);
    }

    private static System.Numerics.Vector3? Camera()
        => Scene.FindWithTag("MainCamera")?.Transform.Position;
}
