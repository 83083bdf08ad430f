#pragma warning disable IDE1006 // a leftover's own name
using Wildscope.Platform.Device;

/// <summary>A leftover menu: play goes to the next scene of the build.</summary>
public sealed class MAIN_MENU : Behaviour
{
    public void PlayGame() => Scenes.Load(Scenes.ActiveIndex + 1);

    public void QuitGame() => Application.Quit();
}
