/*
 * Builds a panel with rows for sound, music and vibration, and the language, support and account
 * buttons below. The controls get their handlers here, before any value is loaded, which is why
 * _onShow sets them without notice.
 */
namespace Game.ProfileLogic.UI;

using Engine.UI;
using Game.UI;
using static Game.UI.Kit;

public sealed partial class SettingsPopup
{
    /// <summary>
    /// The vibration row is kept in a field so that _onShow can hide it whole, label included.
    /// </summary>
    public SettingsPopup() =>
        this.With(
            Kit.Popup(
                "IDS_SETTINGS_TITLE",
                Panel(
                    _settingRow("sound", "IDS_SETTINGS_SOUND", _soundSlider = Slider(OnSoundSliderChanged)),
                    _settingRow("music", "IDS_SETTINGS_MUSIC", _musicSlider = Slider(OnMusicSliderChanged)),
                    _vibrationPanel = _settingRow(
                        "vibration",
                        "IDS_SETTINGS_VIBRATION",
                        Row(Spacer(), _vibrationToggle = Switch(OnVibrationTogglChanged)).FlexWidth()
                    )
                ),
                Button("IDS_SETTINGS_LANGUAGE", ButtonLook.BLUE, OnLanguage, IconSprite("language")).WithWidth(900),
                Row(
                    Button("IDS_SETTINGS_SUPPORT", ButtonLook.BLUE, OnSupport, IconSprite("mail")),
                    Button("IDS_SETTINGS_DELETE_ACCOUNT", ButtonLook.RED, OnDeleteAccount, IconSprite("trash"))
                )
            )
        );

    /// <summary>
    /// The fixed label width makes the controls of all rows begin at the same place.
    /// </summary>
    private static RowLayout _settingRow(string icon, string ids, INodeHolder control) =>
        Row(Icon(icon, 90), Label(ids, TextStyle.Label.Left).WithWidth(260), control)
            .Spaced(24)
            .FlexWidth()
            .WithHeight(110);
}
