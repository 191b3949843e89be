/*
 * Controls the PVP bot through DevCenter's switches and through the running PVP mission. The
 * switches write to DevCenter as soon as they are flipped, while the action and money commands go
 * straight to the bot. _onShow copies the stored switches into the widgets and then, if there is a
 * bot, prints its catch-up report and its cards. Both texts are a snapshot from that moment and do
 * not follow the bot while the popup is open.
 */
namespace Game.DevCenter.UI;

using Engine.UI;
using Game.Api;
using Game.DevCenter.Api;
using Game.UI;
using Game.UI.Tools;
using Gameplay.Api;
using static ConsoleKit;

/// <summary>Steers the bot and shows what it did while the game was closed.</summary>
public sealed class DevCenterPVPBotPopup : Popup
{
    private readonly UISwitch _actionsPaused;
    private readonly UISwitch _actionsNoDelay;
    private readonly UISwitch _showStats;
    private readonly TextField _moneyToAdd;
    private readonly Text _lastGameReturnInfo;
    private readonly Text _cardsList;

    public DevCenterPVPBotPopup() =>
        this.With(
            Dialog(
                    "PVP bot",
                    Kit.ScrollList(
                        Labelled(
                            "Actions paused",
                            _actionsPaused = Kit.Switch(isOn => DevCenter.Current.PVPBotActionsPaused = isOn)
                        ),
                        Labelled(
                            "No delay",
                            _actionsNoDelay = Kit.Switch(isOn => DevCenter.Current.PVPBotActionsNoDelay = isOn)
                        ),
                        Labelled(
                            "Statistics",
                            _showStats = Kit.Switch(isOn => DevCenter.Current.PVPBotShowStats = isOn)
                        ),
                        Command("Do action", OnDoAction),
                        Kit.Row(_moneyToAdd = Field("Money"), Command("Add money", AddMoney, ButtonLook.GREEN)),
                        _lastGameReturnInfo = Info(),
                        Kit.Divider(),
                        _cardsList = Info()
                    )
                )
                .Tall(1400)
        );

    /// <summary>
    /// Null when no PVP mission runs, so callers must allow for that.
    /// </summary>
    private static MissionPVP? _bot => GameplayContext.Current.MissionPVP;

    /// <summary>
    /// Does nothing without a bot.
    /// </summary>
    public void OnDoAction() => _bot?.bot_ForceAction();

    /// <summary>The bot gets exactly the typed amount: its income factor is taken out beforehand.</summary>
    public void AddMoney() => _bot?.EarnMoney(new SBigNumber(_moneyToAdd.Value) / _bot.CfgMission.bot_all_income_coeff);

    protected override void _onShow()
    {
        // The switches are set before the check for a bot, because their values live in DevCenter
        // and are valid without one.
        _actionsPaused.Toggle.IsOn = DevCenter.Current.PVPBotActionsPaused;
        _actionsNoDelay.Toggle.IsOn = DevCenter.Current.PVPBotActionsNoDelay;
        _showStats.Toggle.IsOn = DevCenter.Current.PVPBotShowStats;
        if (_bot is not { } bot)
        {
            return;
        }

        var catchUp = bot.LastGameReturnInfo;
        _lastGameReturnInfo.Value =
            $"Processed Time: {catchUp.ProcessedTime.ToTimeString()}\nEarned Money: {catchUp.EarnedMoney}"
            + $"\nCalc Iteration: {catchUp.NumIterations}\nPerformed Actions: {catchUp.NumActions}"
            + $"\nExecution Time: {catchUp.ExecutionTime}s";
        // Each card ends with its own line break, so plain concatenation gives one card per line.
        // The name is looked up by a key built from the card: a card named X uses
        // IDS_CARDS_X_NAME.
        _cardsList.Value = string.Concat(
            bot.CardsInventory.FoundCards.Select(card =>
                $"{Strings.Get($"IDS_CARDS_{card.Name}_NAME")}, lvl {card.Level}\n"
            )
        );
    }
}
