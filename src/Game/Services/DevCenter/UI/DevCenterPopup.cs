/*
 * Carries out the console's commands, mostly by passing them to DevCenter, the tutorial or the
 * gameplay context. _onShow copies the stored state into the widgets, and the handlers write
 * changes back to DevCenter at once. Commands that need a restart do not perform it themselves:
 * they set a flag, here or in DevCenter, and hide the popup. _onHide is the one place that saves
 * the settings and then restarts the game if either flag asks for it.
 */
namespace Game.DevCenter.UI;

using Core;
using Engine.UI;
using Game.DevCenter.Api;
using Game.Tutorial.Api;
using Game.UI;
using Gameplay.Api;
using Gameplay.UI;
using EServer = Api.DevCenter.EServer;

/// <summary>The developer console. Its switches are stored, and a restart that they need happens, when it closes.</summary>
public sealed partial class DevCenterPopup : Popup
{
    private readonly CommonButton _serverDev;
    private readonly CommonButton _serverQA;
    private readonly CommonButton _serverGD;
    private readonly CommonButton _serverProd;
    private readonly CommonButton _serverCustom;
    private readonly Slider _speed;
    private readonly Text _speedValue;
    private readonly TextField _moneyToAdd;
    private readonly TextField _gemsToAdd;
    private readonly TextField _starsToAdd;
    private readonly TextField _accountIDToChange;
    private readonly UISwitch _maxWorkerDamage;
    private readonly UISwitch _hideDebugInfos;
    private readonly UISwitch _disabledSave;
    private readonly UISwitch _showBonusesStats;
    private readonly Text _info;

    /// <summary>
    /// The popups are closed first, this console included, so its _onHide work is set off before
    /// the bot is made to act. Without a PVP mission only the closing remains.
    /// </summary>
    private readonly Action _magicAction = () =>
    {
        UIManager.HideAllPopups();
        GameplayContext.Current.MissionPVP?.bot_ForceAction();
    };

    /// <summary>
    /// Asks _onHide for a restart; once set, nothing in this class clears it.
    /// </summary>
    private bool _needRestart;

    private static DevCenter _console => DevCenter.Current;

    public void SetServer(string name)
    {
        // TryParse also accepts numbers, so a text such as "999" would parse; IsDefined turns away
        // values that EServer does not name.
        if (Enum.TryParse<EServer>(name, out var server) && Enum.IsDefined(server))
        {
            _console.ServerChange(server);
            _refreshServerButtons();
            // Closing leads to _onHide, which saves and restarts if DevCenter says that the change
            // needs it.
            _hidePopup();
        }
    }

    public void OnCustomServerSelect() => UIManager.OpenPopup<DevCenterCustomServerPopup>();

    public void GameSpeedChanged(float value) => _speedValue.Value = $"{value:0.##}";

    public void SetGameSpeed() { }

    public void AddMoney() => _console.AddMoney(_moneyToAdd.Value);

    public void ChangeAccount()
    {
        // Drops everything but letters, digits and hyphens, such as spaces caught while pasting: "
        // ab-12 " becomes "ab-12".
        var id = string.Concat(
            _accountIDToChange.Value.Where(character => char.IsLetterOrDigit(character) || character == '-')
        );
        if (_console.ChangeAccountId(id))
        {
            _hidePopup();
        }
        else
        {
            Log.Error($"Fail to change account to '{id}'");
        }
    }

    public void AccountNew()
    {
        _console.AccountNew();
        _hidePopup();
    }

    public void RemoveWorkers() => _console.RemoveWorkers();

    public void SaveState()
    {
        if (!GameplayContext.Current.ForceSave())
        {
            UIManager
                .OpenPopup<ErrorPopup>()
                ?.SetTitleText(null, "Save state")
                .SetText("Game data didn't save!")
                .AddButton(null, "OK", null);
        }
    }

    public void OnMaxDamage(bool value) => _console.MaxDamage = value;

    public void OnDisabledSave(bool value) => _console.DisabledSave = value;

    public void OnHideDebugInfos(bool value)
    {
        // Compared before the new value is stored, or the two would always be equal. Because of
        // the |=, switching on and back off still leads to a restart, while setting the toggle to
        // its stored value in _onShow does not.
        _needRestart |= _console.HideDebugInfos != value;
        _console.HideDebugInfos = value;
    }

    public void OnShowBonusesStats() => _console.ShowBonusesStats = _showBonusesStats.Toggle.IsOn;

    public void DestroyBarricades() => _console.DestroyAllBarricades();

    public void SkipTutorial()
    {
        // Nothing is skipped when the tutorial is already past its last segment or while saving is
        // switched off.
        if (Tutorial.Current.IsLastSegmentPassed() || _console.DisabledSave)
        {
            return;
        }

        Tutorial.Current.Skip();
        UIPopupsQueue.Enabled = true;
        _hideAndRestart();
    }

    public void SkipLevelSection() => _console.SkipLevelSection();

    public void LevelGotoNext() => _console.LevelGotoNext();

    public void LevelRestart()
    {
        // Must be set before the popup hides, since hiding saves the settings and starts the
        // reload that is to see this mark.
        _console.RestartMissionOnNextLoad = true;
        _hideAndRestart();
    }

    public void OpenAdminPanel() => Device.OpenLink(_getAdminURL());

    public void CopyLink() => Device.Clipboard = _getAdminURL();

    public void OnAds() => UIManager.OpenPopup<DevCenterAdsPopup>();

    public void OnHaptic() => UIManager.OpenPopup<DevCenterHapticPopup>();

    /// <summary>
    /// The bot popup is opened only during a PVP mission; otherwise a notification explains why
    /// nothing opens.
    /// </summary>
    public void OnPVPBot()
    {
        if (GameplayContext.Current.MissionPVP is null)
        {
            UIInGameNotifications.Show("PVP Bot not active now!");
        }
        else
        {
            UIManager.OpenPopup<DevCenterPVPBotPopup>();
        }
    }

    public void OnMagic() => _magicAction();

    public void ReloadContext() => _hideAndRestart();

    protected override void _onShow()
    {
        _refreshServerButtons();
        _maxWorkerDamage.Toggle.IsOn = _console.MaxDamage;
        _hideDebugInfos.Toggle.IsOn = _console.HideDebugInfos;
        _disabledSave.Toggle.IsOn = _console.DisabledSave;
        _showBonusesStats.Toggle.IsOn = _console.ShowBonusesStats;
        _speed.Value = Clock.TimeScale;

        // The build line is left out when there is no build information, and the text is escaped
        // so that its values are not read as markup.
        var build = BuildRevision.GetInfo();
        _info.Value = Markup.Escape(
            $"Version: {_console.GetVersionString()}\nServer URL: {GSProtocol.Current.ServerURL}\nAccount ID: {Account.Current.ID}"
                + (build.Empty() ? "" : $"\nBuild info: {build}")
        );
    }

    protected override void _onHide()
    {
        // The popup also goes when the whole game closes, and then there is nothing to restart.
        if (DevCenter.Get() is not { } console)
        {
            return;
        }

        // Saved before the restart, so that the new settings are stored by the time the game
        // starts again.
        console.Save();
        if (_needRestart || console.NeedRestartToApplyChanges)
        {
            PageContext.Current.RestartGame();
        }
    }

    private static string _getAdminURL()
    {
        // Trimming and then adding the slash leaves exactly one, whether or not the server address
        // ends with it.
        var address = GSProtocol.Current.ServerURL.TrimEnd('/') + "/";
        // Production has an admin address of its own in the settings. For other servers it is
        // derived by putting "admin-" before the host, so a host called game becomes admin-game.
        var admin =
            _console.Server == EServer.PROD
                ? HostServices.Current.Settings.ProductionAdmin
                : address.Replace("://", "://admin-");
        return $"{admin}vq_players/players/{Account.Current.ID}/player_info";
    }

    private void _hideAndRestart()
    {
        // The flag comes first because _onHide reads it when the popup closes.
        _needRestart = true;
        _hidePopup();
    }

    /// <summary>
    /// The current server's button is disabled, so it cannot be chosen again.
    /// </summary>
    private void _refreshServerButtons()
    {
        _serverDev.Interactable = _console.Server != EServer.DEV;
        _serverQA.Interactable = _console.Server != EServer.QA;
        _serverGD.Interactable = _console.Server != EServer.GD;
        _serverProd.Interactable = _console.Server != EServer.PROD;
        _serverCustom.Interactable = _console.Server != EServer.CUSTOM;
    }
}
