using System.Globalization;

namespace Plonkit.Game;

/// <summary>
/// The volume setting: the slider only moves its label; the sound changes when the player saves,
/// and the saved value comes back on the slider and in the speakers whenever the menu starts.
/// </summary>
public sealed class VolumeFxSlider : Behaviour
{
    public Slider? volumeSlider;
    public Text? volumeTextUI;

    public override void Start()
    {
        if (volumeSlider != null) volumeSlider.value = 1f;
        LoadValues();
    }

    public void VolumeSlider(float volume)
    {
        if (volumeTextUI != null) volumeTextUI.text = volume.ToString("0.0", CultureInfo.InvariantCulture);
    }

    public void SaveVolumeButton()
    {
        if (volumeSlider != null) Settings.SetFloat(SaveKeys.VolumeValue, volumeSlider.value);
        LoadValues();
    }

    void LoadValues()
    {
        float volume = Settings.GetFloat(SaveKeys.VolumeValue, 1f);
        if (volumeSlider != null)
        {
            volumeSlider.value = volume;
            // a stored value the slider cannot show (a hand-edited save) plays as the slider shows it
            volume = volumeSlider.value;
        }
        else
        {
            volume = float.IsNaN(volume) ? 1f : Math.Clamp(volume, 0f, 1f);
        }
        engine.audio.MasterVolume = volume;
    }
}
