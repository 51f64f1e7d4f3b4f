/*
 * Follows the volume through the places that hold it: the slider with its label, the saved key and
 * the engine's MasterVolume. Loading the menu brings the saved value, or 1 if there is none, to
 * the slider, label and engine. Moving the slider then changes the label alone, and the save
 * button carries the value to the key and the engine.
 */
using System.Globalization;
using Plonkit.Game;
using Plonkit.Tests.Platform;

namespace Plonkit.Tests.Menus;

public class VolumeFxSliderTests
{
    const string Slider = "Canvas/Configuracion/Ventana/Volumen";
    const string Label = "Canvas/Configuracion/Ventana/TextVolumen";
    const string Save = "Canvas/Configuracion/Ventana/ButtonGuardar";

    [Fact]
    public void WithNothingSavedTheSliderShowsOneAndTheVolumeIsFull()
    {
        using var rig = new MenuRig();
        // Moved away from 1 first, so that the full volume read below must have been set by the
        // load.
        rig.engine.audio.MasterVolume = 0.2f;
        rig.Load();

        Assert.Equal(1f, rig.Component<Slider>(Slider).value);
        Assert.Equal("1.0", rig.Text(Label));
        Assert.Equal(1f, rig.engine.audio.MasterVolume);
    }

    [Fact]
    public void MovingTheSliderOnlyChangesTheLabelUntilSaved()
    {
        using var rig = new MenuRig();
        rig.settings.SetFloat(SaveKeys.VolumeValue, 0.8f);
        rig.Load();
        rig.Click("Canvas/VntPrincipal/ButtonConfiguracion");
        rig.Component<Slider>(Slider).value = 0.3f;
        rig.Run(1);

        Assert.Equal("0.3", rig.Text(Label));
        Assert.Equal(0.8f, rig.engine.audio.MasterVolume);
        Assert.Equal(0.8f, rig.settings.GetFloat(SaveKeys.VolumeValue));

        // leaving without saving: the next visit shows the saved value
        rig.Load();
        Assert.Equal(0.8f, rig.Component<Slider>(Slider).value);
        Assert.Equal("0.8", rig.Text(Label));
        Assert.Equal(0.8f, rig.engine.audio.MasterVolume);
    }

    [Fact]
    public void SavingStoresTheValueAndSetsTheVolume()
    {
        using var rig = new MenuRig();
        rig.Load();
        rig.Click("Canvas/VntPrincipal/ButtonConfiguracion");
        rig.Component<Slider>(Slider).value = 0.3f;
        rig.Click(Save);

        // The default lies outside the slider's range, so a key that was never written cannot pass
        // for a saved value.
        Assert.Equal(0.3f, rig.settings.GetFloat(SaveKeys.VolumeValue, -1f));
        Assert.Equal(0.3f, rig.engine.audio.MasterVolume);
        Assert.Equal("0.3", rig.Text(Label));
    }

    [Fact]
    public void TheSavedVolumeComesBackAtTheNextStartOfTheGame()
    {
        using var folder = new TempFolder();
        // The inner block disposes of the first rig before the folder is opened again, so the
        // second one can learn the value only from what was stored there.
        using (var first = new MenuRig(SettingsStore.Open(folder.path, _ => { })))
        {
            first.Load();
            first.Click("Canvas/VntPrincipal/ButtonConfiguracion");
            first.Component<Slider>(Slider).value = 0.4f;
            first.Click(Save);
        }

        using var next = new MenuRig(SettingsStore.Open(folder.path, _ => { }));
        // Opening the settings does not touch the volume; the saved value takes effect when the
        // menu loads.
        Assert.Equal(1f, next.engine.audio.MasterVolume);
        next.Load();

        Assert.Equal(0.4f, next.engine.audio.MasterVolume);
        Assert.Equal(0.4f, next.Component<Slider>(Slider).value);
        Assert.Equal("0.4", next.Text(Label));
    }

    [Fact]
    public void TheLabelUsesAPointWhateverTheCulture()
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // a comma culture built by hand: the machine may run without culture data
            var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            comma.NumberFormat.NumberDecimalSeparator = ",";
            CultureInfo.CurrentCulture = comma;
            using var rig = new MenuRig();
            rig.Load();
            rig.Component<Slider>(Slider).value = 0.7f;

            // No frame has run since the slider moved, so the label must be updated by the
            // assignment itself.
            Assert.Equal("0.7", rig.Text(Label));
        }
        finally
        {
            // Restored even when an assertion fails, so that code running later in this context
            // does not format numbers with a comma.
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// Values outside 0 to 1 go to the nearer end, while NaN, which has none, counts as full
    /// volume. Slider and engine must agree, or the player would hear something other than what is
    /// shown.
    /// </summary>
    [Theory]
    [InlineData(3f, 1f)]
    [InlineData(-2f, 0f)]
    [InlineData(float.NaN, 1f)]
    public void AStoredValueTheSliderCannotShowPlaysAsTheSliderShowsIt(float stored, float played)
    {
        using var rig = new MenuRig();
        rig.settings.SetFloat(SaveKeys.VolumeValue, stored);
        rig.Load();

        Assert.Equal(played, rig.Component<Slider>(Slider).value);
        Assert.Equal(played, rig.engine.audio.MasterVolume);
    }
}
