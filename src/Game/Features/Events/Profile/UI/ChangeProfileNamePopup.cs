/*
 * Checks the name at each change of the field. Text that passes is kept in _nickname; text that
 * fails is replaced by the last kept one, with a notice. Validate does not cover the minimum
 * length, which _refresh shows through the button and the warning, and OnApplyNickname checks
 * again before it passes the name on.
 */
namespace Game.ProfileLogic.UI;

using System.Text.RegularExpressions;
using Engine.UI;
using Game.ProfileLogic.Api;
using Game.UI;

/// <summary>Lets the player choose a name of 2 to 10 letters or digits.</summary>
public sealed partial class ChangeProfileNamePopup : Popup
{
    public const int MIN_LENGTH = 2;
    public const int MAX_LENGTH = 10;

    private readonly UILocalization _desc;
    private readonly UILocalization _warning;
    private readonly TextField _nicknameInputField;
    private readonly CommonButton _nicknameButton;
    /// <summary>
    /// The last text accepted while typing; it may be empty or a single character, so its length
    /// needs a check before use.
    /// </summary>
    private string _nickname = "";
    /// <summary>
    /// Set while the code itself writes the field, so that OnNicknameValueChanged does not treat
    /// this as typing.
    /// </summary>
    private bool _isRestoring;

    public enum EValiedResult
    {
        OK,
        EMPTY,
        MAX,
        INVALID,
    }

    public TextField Input => _nicknameInputField;

    // "$" would also accept a name that ends in a line break.
    public static EValiedResult Validate(string text) =>
        text.Length == 0 ? EValiedResult.EMPTY
        : text.Length > MAX_LENGTH ? EValiedResult.MAX
        : Regex.IsMatch(text, @"^[a-zA-Z0-9]+\z") ? EValiedResult.OK
        : EValiedResult.INVALID;

    public void OnNicknameValueChanged()
    {
        if (_isRestoring)
            return;

        var text = _nicknameInputField.Value;
        switch (Validate(text))
        {
            case EValiedResult.MAX:
                // An eleventh character brings back the ten typed before it.
                _restore("IDS_PROFILE_CHANGE_NAME_WARNING_MAX");
                break;
            case EValiedResult.INVALID:
                _restore("IDS_PROFILE_CHANGE_NAME_WARNING_NOT_VALID");
                break;
            // EMPTY is accepted like OK, or the player could not clear the field to start over.
            default:
                _nickname = text;
                break;
        }

        _refresh();
    }

    public void OnApplyNickname()
    {
        // Submitting from the field gets here without the button, so its state is no protection:
        // "a" passes Validate but is shorter than 2.
        if (Validate(_nicknameInputField.Value) != EValiedResult.OK || _nickname.Length < MIN_LENGTH)
            return;

        // An unchanged name sends nothing and leaves the popup open.
        if (_nickname == ProfileLogic.Current.Name)
            return;

        ProfileLogic.Current.ChangeName(_nickname);
        _hidePopup();
    }

    protected override void _onShow()
    {
        _nickname = ProfileLogic.Current.Name;
        _setInput(_nickname);
        _nicknameInputField.Changed = _ => OnNicknameValueChanged();
        _nicknameInputField.Submitted = _ => OnApplyNickname();
        _nicknameInputField.Focus();
        _refresh();
    }

    protected override void _onHide() => _nicknameInputField.Unfocus();

    private void _restore(string noticeIds)
    {
        UIInGameNotifications.Show(UILocalization.GetLocalizedString(noticeIds));
        _setInput(_nickname);
    }

    private void _setInput(string text)
    {
        _isRestoring = true;
        _nicknameInputField.Value = text;
        _isRestoring = false;
    }

    private void _refresh()
    {
        var isLongEnough = _nickname.Length >= MIN_LENGTH;
        _nicknameButton.Interactable = isLongEnough;
        _desc.SetActive(isLongEnough);
        _warning.SetActive(!isLongEnough);
    }
}
