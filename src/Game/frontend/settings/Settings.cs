using System.Globalization;
using Wildscope.Platform.Audio;
using Wildscope.Platform.Rendering;
using Wildscope.Platform.Storage;
using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>
/// The settings panel, in pages: graphics quality, aiming sensitivity, sound on or off, the slow-motion shot
/// camera and the hunting rules here; display, look, controls and accessibility in Settings.Desktop.cs.
/// The choices are kept in the preference store; opening replays the stored ones.
/// </summary>
public sealed partial class Settings : Behaviour
{
    public Slider? GraphicsSlider;
    public Slider? SensitivitySlider;

    /// <summary>The effects and ambience volumes, each 0..1 on top of the master volume.</summary>
    public Slider? EffectsSlider, AmbienceSlider;
    public Image? musicON;
    public Image? musicOff;
    public Image? soundON;
    public Image? soundOff;

    /// <summary>The lit halves of the Hunting switch.</summary>
    public Image? realisticOn, classicOn;

    /// <summary>The values shown next to the controls.</summary>
    public Text? GraphicsValue, SensitivityValue;

    protected override void Start()
    {
        int level = RenderSettings.Current.QualityLevel;
        if (QualityLevels.SliderStop(level) is { } stop)
        {
            GraphicsSlider?.SetValueWithoutNotify(stop);
            Debug.Log(QualityLevels.LogLine(level));
        }
        ShowQuality(level);

        SensitivitySlider?.SetValueWithoutNotify(Prefs.GetFloat(SavedKeys.Sensitivity));
        ShowSensitivity(SensitivitySlider is null ? 0 : (int)SensitivitySlider.Value);
        EffectsSlider?.SetValueWithoutNotify(Prefs.GetFloat(SavedKeys.EffectsVolume, 1f));
        AmbienceSlider?.SetValueWithoutNotify(Prefs.GetFloat(SavedKeys.AmbienceVolume, 1f));

        if (Prefs.HasKey(SavedKeys.Music))
        {
            AudioListener.Volume = Prefs.GetInt(SavedKeys.Music);
            if (AudioListener.Volume != 1f) MusicOff(); else MusicOn();
        }
        if (Prefs.HasKey(SavedKeys.SlowMo))
        {
            if (Prefs.GetInt(SavedKeys.SlowMo) == 1) SoundOn(); else SoundOff();
        }
        ShowPair(realisticOn, classicOn, Realism.Realistic);
        ShowDesktop();
    }

    public void MusicOn()
    {
        AudioListener.Volume = 1f;
        ShowPair(musicON, musicOff, true);
        Prefs.SetInt(SavedKeys.Music, 1);
        UIManager.Instance?.btnsound();
    }

    /// <summary>Silent on purpose: the click would be the last sound before the mute.</summary>
    public void MusicOff()
    {
        AudioListener.Volume = 0f;
        ShowPair(musicON, musicOff, false);
        Prefs.SetInt(SavedKeys.Music, 0);
    }

    public void SoundOn()
    {
        ShowPair(soundON, soundOff, true);
        Prefs.SetInt(SavedKeys.SlowMo, 1);
        UIManager.Instance?.btnsound();
    }

    public void SoundOff()
    {
        ShowPair(soundON, soundOff, false);
        Prefs.SetInt(SavedKeys.SlowMo, 0);
        UIManager.Instance?.btnsound();
    }

    /// <summary>Animals sense the hunter; bullets fly by their load's drag and drift in the wind.</summary>
    public void HuntingRealistic()
    {
        Realism.Mode = RealismMode.Realistic;
        ShowPair(realisticOn, classicOn, true);
        UIManager.Instance?.btnsound();
    }

    /// <summary>The original rules, flat bullet flight included.</summary>
    public void HuntingClassic()
    {
        Realism.Mode = RealismMode.Classic;
        ShowPair(realisticOn, classicOn, false);
        UIManager.Instance?.btnsound();
    }

    /// <summary>On the graphics slider's change; a value between the stops changes nothing.</summary>
    public void Graphics()
    {
        if (GraphicsSlider is null || QualityLevels.LevelAt(GraphicsSlider.Value) is not { } level) return;
        QualityLevels.Apply(level);
        Prefs.SetInt(SavedKeys.Quality, level);
        ShowQuality(level);
    }

    /// <summary>On the sensitivity slider's change: the whole part is what is kept.</summary>
    public void SetSensitivity()
    {
        if (SensitivitySlider is null) return;
        int v = (int)SensitivitySlider.Value;
        Prefs.SetFloat(SavedKeys.Sensitivity, v);
        Constants.Sensivity = v;
        ShowSensitivity(v);
    }

    /// <summary>On either sound slider's change: kept, and heard at once.</summary>
    public void SetSoundMix()
    {
        if (EffectsSlider is not null)
        {
            Prefs.SetFloat(SavedKeys.EffectsVolume, EffectsSlider.Value);
            AudioListener.EffectsVolume = EffectsSlider.Value;
        }
        if (AmbienceSlider is not null)
        {
            Prefs.SetFloat(SavedKeys.AmbienceVolume, AmbienceSlider.Value);
            AudioListener.AmbienceVolume = AmbienceSlider.Value;
        }
    }

    public void Close() => Destroy(gameObject);

    private static void ShowPair(Image? on, Image? off, bool isOn)
    {
        if (on is not null) on.Enabled = isOn;
        if (off is not null) off.Enabled = !isOn;
    }

    private void ShowQuality(int level)
    {
        if (GraphicsValue is not null) GraphicsValue.text = QualityLevels.Name(level);
    }

    private void ShowSensitivity(int v)
    {
        if (SensitivityValue is not null) SensitivityValue.text = v.ToString(CultureInfo.InvariantCulture);
    }
}
