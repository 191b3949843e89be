/*
 * Lays out the developer console as one scrolling dialog, from the server and account rows down to
 * the switches and number fields. Each command is tied here to a public method in the other half
 * of the class, which holds the behaviour. Red marks the commands that make a new account or
 * restart the level. The switches and fields start without stored values; _onShow fills them in
 * each time the popup opens.
 */
namespace Game.DevCenter.UI;

using Engine.UI;
using Game.UI;
using static ConsoleKit;
using static Game.UI.Kit;

public sealed partial class DevCenterPopup
{
    /// <summary>
    /// The assignments inside the tree fill the read-only fields declared in the other half, so a
    /// control that the methods read must be assigned here as well as placed. The Custom button is
    /// made apart from the other servers because it opens a popup for the address and does not
    /// switch at once. The bonus switch drops its argument, since its handler reads the toggle
    /// itself.
    /// </summary>
    public DevCenterPopup() =>
        this.With(
            Dialog(
                    "Developer console",
                    ScrollList(
                        _info = Info(),
                        Row(
                            _serverDev = _serverButton("DEV"),
                            _serverQA = _serverButton("QA"),
                            _serverGD = _serverButton("GD"),
                            _serverProd = _serverButton("PROD"),
                            _serverCustom = Command("Custom", OnCustomServerSelect)
                        ),
                        Row(_accountIDToChange = Field("Account id"), Command("Change account", ChangeAccount)),
                        Row(
                            Command("New account", AccountNew, ButtonLook.RED),
                            Command("Admin page", OpenAdminPanel),
                            Command("Copy link", CopyLink)
                        ),
                        Divider(),
                        Row(
                            Command("Skip tutorial", SkipTutorial),
                            Command("Skip section", SkipLevelSection),
                            Command("Next level", LevelGotoNext)
                        ),
                        Row(
                            Command("Break rocks", DestroyBarricades),
                            Command("Remove workers", RemoveWorkers),
                            Command("Restart level", LevelRestart, ButtonLook.RED)
                        ),
                        Row(
                            Command("Save state", SaveState),
                            Command("Reload", ReloadContext),
                            Command("Magic", OnMagic, ButtonLook.YELLOW)
                        ),
                        Row(Command("Ads", OnAds), Command("Haptics", OnHaptic), Command("PVP bot", OnPVPBot)),
                        Row(_moneyToAdd = Field("Money"), Command("Add money", AddMoney, ButtonLook.GREEN)),
                        Divider(),
                        Labelled("Maximum damage", _maxWorkerDamage = Switch(OnMaxDamage)),
                        Labelled("Hide debug texts", _hideDebugInfos = Switch(OnHideDebugInfos)),
                        Labelled("Do not save", _disabledSave = Switch(OnDisabledSave)),
                        Labelled("Bonus statistics", _showBonusesStats = Switch(_ => OnShowBonusesStats())),
                        Divider(),
                        Labelled("Gems", _gemsToAdd = Field("Gems")),
                        Labelled("Stars", _starsToAdd = Field("Stars")),
                        Labelled(
                            "Speed",
                            _speed = Slider(GameSpeedChanged, max: 10).FlexWidth(),
                            _speedValue = Number(),
                            Command("Set", SetGameSpeed)
                        )
                    )
                )
                .Tall()
        );

    /// <summary>
    /// The name serves as the caption and as the text that SetServer parses, so it must match a
    /// member of EServer exactly, including case; any other name makes the button do nothing.
    /// </summary>
    private CommonButton _serverButton(string name) => Command(name, () => SetServer(name));
}
