/*
 * Loads the mixer's volumes and the haptics state into the controls on showing. From then on each
 * handler applies a change at once and writes it to Preferences, which _onClose flushes. Sound and
 * music share _setVolume and differ only in the mixer parameter and the key. The support button
 * opens a mail link filled with details of the app, device and account.
 */
namespace Game.ProfileLogic.UI;

using Core;
using Engine.UI;
using Game.Audio;
using Game.UI;

/// <summary>Volumes, vibration and language, which belong to the device; and the support mail.</summary>
public sealed partial class SettingsPopup : Popup
{
    /// <summary>Five empty lines, for the player to write above the system details.</summary>
    private const string BODY_GAP = "%0D%0A%0D%0A%0D%0A%0D%0A%0D%0A";

    private readonly Slider _soundSlider;
    private readonly Slider _musicSlider;
    private readonly RowLayout _vibrationPanel;
    private readonly UISwitch _vibrationToggle;
    /// <summary>
    /// Fetched on each showing. When it is null the sliders are not loaded, and moving them only
    /// stores the value.
    /// </summary>
    private AudioMixer? _audioMixer;

    public Slider SoundSlider => _soundSlider;

    public Slider MusicSlider => _musicSlider;

    /// <summary>Every part that comes from outside is percent-encoded, so that none can add a recipient or a header.</summary>
    public static string BuildSupportLink(
        string address,
        string subjectText,
        string version,
        int buildNumber,
        string deviceType,
        string operatingSystem,
        string accountId,
        string buildInfo
    )
    {
        // Version "1.2" with build 34 reads as v1.2.34.
        var subject = $"{subjectText} (Delvo v{version}.{buildNumber})";
        var body = $"System Info: {deviceType}, {operatingSystem}. Account ID: {accountId}";
        // BODY_GAP is encoded already and goes in as it is; escaping it again would turn each %
        // into %25 and show the codes as text.
        return $"mailto:{address}?subject={Uri.EscapeDataString(subject)}"
            + $"&body={BODY_GAP}{Uri.EscapeDataString(body)}{Uri.EscapeDataString(buildInfo)}";
    }

    public void OnLanguage() => UIManager.OpenPopup<SelectLanguagePopup>();

    public void OnSupport() =>
        Device.OpenLink(
            BuildSupportLink(
                HostServices.Current.Settings.SupportAddress,
                UILocalization.GetLocalizedString("IDS_APP_SUPPORT_EMAIL_SUBJECT"),
                global::Core.Core.Current.AppParams.Version,
                BuildRevision.Number,
                Device.Model,
                Device.OperatingSystem,
                Account.Current.ID,
                BuildRevision.GetInfo()
            )
        );

    public void OnDeleteAccount() => UIInGameNotifications.Show(UILocalization.GetLocalizedString("DeleteAccount"));

    public void OnSoundSliderChanged(float value) =>
        _setVolume(AudioTools.AUDIO_MIXER_SOUND_PARAM, AudioTools.PLAYER_PREFS_SOUND_PARAM, value);

    public void OnMusicSliderChanged(float value) =>
        _setVolume(AudioTools.AUDIO_MIXER_MUSIC_PARAM, AudioTools.PLAYER_PREFS_MUSIC_PARAM, value);

    public void OnVibrationTogglChanged(bool value)
    {
        // Without haptics the assignment is skipped, but the choice is still stored, as 1 or 0.
        HostServices.Current.Haptics?.IsEnabled = value;
        Preferences.SetInt(StoredSettings.HAPTIC_ENABLED, value ? 1 : 0);
    }

    protected override void _onShow()
    {
        _audioMixer = GlobalObject.Instance?.AudioMixer;
        if (_audioMixer is not null)
        {
            // The mixer holds decibels and the slider a linear value, hence the conversion.
            // Setting it without notice keeps the handler from writing the loaded value straight
            // back.
            _soundSlider.SetWithoutNotice(
                AudioTools.LogarithmicToLinear(_audioMixer.GetDecibels(AudioTools.AUDIO_MIXER_SOUND_PARAM))
            );
            _musicSlider.SetWithoutNotice(
                AudioTools.LogarithmicToLinear(_audioMixer.GetDecibels(AudioTools.AUDIO_MIXER_MUSIC_PARAM))
            );
        }

        var haptics = HostServices.Current.Haptics;
        // The pattern also fails for null, so the row is hidden both without haptics and where
        // they are not supported.
        _vibrationPanel.SetActive(haptics is { IsSupported: true });
        _vibrationToggle.Toggle.SetWithoutNotice(haptics?.IsEnabled ?? false);
    }

    /// <summary>
    /// Dragging a slider can store many values, so they are flushed together once the popup closes.
    /// </summary>
    protected override void _onClose() => Preferences.Flush();

    private void _setVolume(string mixerParam, string key, float value)
    {
        // Only the mixer gets decibels; the preference keeps the slider's linear value.
        _audioMixer?.SetDecibels(mixerParam, AudioTools.LinearToLogarithmic(value));
        Preferences.SetFloat(key, value);
    }
}
