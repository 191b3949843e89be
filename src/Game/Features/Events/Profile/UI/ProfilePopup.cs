namespace Game.ProfileLogic.UI;

using Core;
using Engine.UI;
using Game.ProfileLogic.Api;
using Game.UI;

/// <summary>The player's avatar, name and account, and the way to change them and the settings.</summary>
public sealed partial class ProfilePopup : Popup
{
    private readonly Image _avatar;
    private readonly Text _name;
    private readonly Text? _accountIdText;

    public void OnChangeAvatar() => UIManager.OpenPopup<ChangeProfileAvatarPopup>();

    public void OnChangeName() => UIManager.OpenPopup<ChangeProfileNamePopup>();

    public void OnSettings() => UIManager.OpenPopup<SettingsPopup>();

    protected override void _onShow()
    {
        var events = GameEvents.Current;
        events.EventPlayerAvatarChanged.Add(_refresh, this);
        events.EventPlayerNameChanged.Add(_refresh, this);

        // The settings, opened from here, may switch the language while this stays open underneath.
        Strings.LocaleChanged += _showAccountId;
        _refresh();
        _showAccountId();
    }

    protected override void _onHide() => Strings.LocaleChanged -= _showAccountId;

    private void _showAccountId() =>
        _accountIdText?.Value = UILocalization.GetLocalizedString(
            "IDS_PROFILE_ACCOUNT_ID",
            [new("&id", Markup.Escape(Account.Current.ID))]
        );

    private void _refresh()
    {
        _avatar.Sprite = UIDefinitions.GetAvatarByIndex(ProfileLogic.Current.AvatarIndex);
        _name.Value = Markup.Escape(ProfileLogic.Current.Name);
    }
}
