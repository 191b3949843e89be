/*
 * Shows the haptic device's abilities and plays a vibration from three sliders. _onShow writes the
 * abilities and the first numbers; after that, moving a slider rewrites the numbers, and Play
 * sends the current slider values to the device.
 */
namespace Game.DevCenter.UI;

using Core;
using Engine.UI;
using Game.UI;
using Haptic;
using static ConsoleKit;

/// <summary>Tells what the device can vibrate, and tries a vibration out.</summary>
public sealed class DevCenterHapticPopup : Popup
{
    private readonly Text _infoText;
    private readonly Slider _amplitudeSlider;
    private readonly Slider _frequencySlider;
    private readonly Slider _durationSlider;
    private readonly Text _amplitudeValue;
    private readonly Text _frequencyValue;
    private readonly Text _durationValue;

    public DevCenterHapticPopup()
    {
        this.With(
            Dialog(
                "Haptics",
                _infoText = Info(),
                Labelled("Amplitude", _amplitudeSlider = slider(), _amplitudeValue = Number()),
                Labelled("Frequency", _frequencySlider = slider(), _frequencyValue = Number()),
                Labelled("Duration", _durationSlider = slider(), _durationValue = Number()),
                Command("Play", OnPlay, ButtonLook.GREEN)
            )
        );

        // The three sliders share one handler that ignores the new value, because _refreshValues
        // reads the sliders themselves.
        Slider slider() => Kit.Slider(_ => _refreshValues()).WithWidth(560);
    }

    /// <summary>
    /// Looked up on each use, so the popup keeps no reference to the device.
    /// </summary>
    private static IHapticDevice _device => HostServices.Current.Haptics;

    /// <summary>
    /// The slider values go to the device as they are, without the rounding that the labels have.
    /// </summary>
    public void OnPlay() => _device.Play(_amplitudeSlider.Value, _frequencySlider.Value, _durationSlider.Value);

    protected override void _onShow()
    {
        _infoText.Value =
            $"HapticsSupported: {_device.IsSupported}\nAdvancedHapticsSupported: {_device.MeetsAdvancedRequirements}"
            + $"\nAmplitudeModulationSupported: {_device.HasAmplitudeModulation}"
            + $"\nFrequencyModulationSupported: {_device.HasFrequencyModulation}";
        // The labels are created empty and would stay so until a slider moved.
        _refreshValues();
    }

    /// <summary>
    /// Two decimals are always written, so 0.5 appears as 0.50.
    /// </summary>
    private void _refreshValues()
    {
        _amplitudeValue.Value = $"{_amplitudeSlider.Value:0.00}";
        _frequencyValue.Value = $"{_frequencySlider.Value:0.00}";
        _durationValue.Value = $"{_durationSlider.Value:0.00}";
    }
}
