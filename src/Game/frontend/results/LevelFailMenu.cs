using Wildscope.Platform.Audio;
using Wildscope.Platform.Storage;

namespace RuvoveViri;

/// <summary>The "LevelFailMenu" panel of the survival timer and the vehicle screens; a result screen like the mission's.</summary>
public class LevelFailMenu : Gameover
{
    protected override void Start() => base.Start();

    /// <summary>Mutes the game when the saved "Sound" is 1 and unmutes it at 0; nothing calls it.</summary>
    public void checkvolume()
    {
        int sound = Prefs.GetInt(SavedKeys.Sound, -1);
        if (sound == 1) AudioListener.Volume = 0f;
        else if (sound == 0) AudioListener.Volume = 1f;
    }
}
