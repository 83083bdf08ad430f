using Wildscope.Platform.Storage;

/// <summary>The older menu's play: effects on, then the animal choice.</summary>
public sealed class PlayButton : MenuPressButton
{
    protected override void Start()
    {
        Prefs.SetInt(RuvoveViri.SavedKeys.FX, 1);
    }

    protected override void Pressed() => Scenes.Load("AnimalSelection");
}
