namespace Gameplay.UI.Objects;

using Core;
using Engine.UI;
using Game.Api;
using Game.Campaign.Api;
using Game.CardsLogic.UI;
using Game.RewardsLogic.UI;
using Game.UI;
using Gameplay.Api;
using RewardsLib = Game.RewardsLogic.UI.Lib;
using SceneTools = Game.Scenes.Tools;

/// <summary>The mission's chest and what it waits for; once all is done, it finishes the mission and moves on.</summary>
public sealed partial class FinalRewardPopup : Popup
{
    private readonly FinalRewardPopup_RewardItemChest _chestItem;
    private readonly UILocalization _chestName;
    private readonly RectTransform _conditionsGroup;
    private readonly RectTransform _openedGroup;
    private readonly UILocalization _openedText;
    private readonly CommonButton _button;

    public CommonButton Button => _button;

    private static FinalReward? _finalReward => GameplayContext.CurrentMission.Map.FinalReward;

    public void OnFinishMission()
    {
        _hidePopup();
        if (_finalReward is { } last && Campaign.Current.IsLastMission(last.Mission))
        {
            _takeLastReward(last);
            return;
        }

        // Once finished, the campaign has moved on and must not move again. A reward collected without the finish
        // reaching the server is paid again with the finish; one that the server has paid is not.
        if (_finalReward is not { } finalReward || !Campaign.Current.CanFinishMission())
            return;

        var played = GameplayContext.CurrentMission;
        var additionReward = new Reward();
        var reward = finalReward.CanCollect ? finalReward.Collect(out additionReward) : new Reward();
        Campaign.Current.FinishMission();
        UIManager.PlaySFX(ESfxType.COMPLETE_LEVEL);

        // New are the cards that the very mission reached unlocks, by its place: a later stage's mission of the same
        // number brings none.
        var reached = Campaign.Current.Place;
        var newCards = PP.CardsInventory(false).GetCardsByFilter(card => card.UnlockPlace == reached);
        if (newCards.Count == 0)
        {
            _showReward(played, reward, additionReward);
            return;
        }

        var cardsPopup = UIManager.OpenPopup<NewCardsPopup>(
            new NewCardsPopup.NewCardsPopupParams
            {
                Stage = reached.Stage,
                MissionIndex = reached.Mission,
                CloseCallback = () => _showReward(played, reward, additionReward),
            }
        );
        if (cardsPopup is null)
            _showReward(played, reward, additionReward);
    }

    protected override void _onShow()
    {
        _showChest();
        var finalReward = _finalReward;
        var met = finalReward?.IsAllConditionsMet() ?? false;
        _conditionsGroup.SetActive(!met);
        _openedGroup.SetActive(met);
        _showOpened(finalReward);
        if (met || finalReward is null)
            return;

        var items = _conditionsGroup.Node.FindAllInChildren<FinalRewardPopup_ConditionItem>(includeInactive: true);
        var used = 0;
        foreach (var condition in Enum.GetValues<FinalReward.ECondition>())
        {
            if (!used.CheckIndex(items))
                break;

            items[used].SetActive(true);
            items[used].Setup(condition, finalReward.IsConditionMet(condition));
            used++;
        }

        foreach (var item in items.Skip(used))
            item.SetActive(false);
    }

    private static void _showReward(Mission played, Reward reward, Reward additionReward)
    {
        // A restart while the new cards were on show began the game again where the server keeps it, past this mission.
        if (GameplayContext.Get()?.Mission != played)
            return;

        if (reward.Packs.Count == 0)
        {
            _startNextMission();
            return;
        }

        var popup = _openPack(reward, additionReward);
        if (popup is null)
            _startNextMission();
        else
            popup.OnCloseCallback += _startNextMission;
    }

    private static void _startNextMission()
    {
        if (PageContext.Current.StartGameplay())
            Stage.Load(SceneTools.SCENE_MAIN);
    }

    /// <summary>The last mission says that it ends the campaign, and once its chest is taken offers nothing more.</summary>
    private void _showOpened(FinalReward? finalReward)
    {
        var last = finalReward is not null && Campaign.Current.IsLastMission(finalReward.Mission);
        var taken = last && !finalReward!.CanCollect;
        _openedText.Setup(
            taken ? "IDS_FINAL_REWARD_LAST_TAKEN"
            : last ? "IDS_FINAL_REWARD_LAST"
            : "IDS_FINAL_REWARD_OPENED"
        );
        _button.Setup(last ? "IDS_FINAL_REWARD_LAST_BUTTON" : "IDS_FINAL_REWARD_BUTTON", null);
        _button.SetActive(!taken);
    }

    /// <summary>
    /// The last mission is never finished: its chest pays what it holds, once, and the campaign stays there. The batch
    /// leaves at once, as a finish's does.
    /// </summary>
    private static void _takeLastReward(FinalReward finalReward)
    {
        if (!finalReward.CanCollect || !finalReward.IsAllConditionsMet() || !finalReward.Mission.IsGoalReached)
            return;

        var reward = finalReward.Collect(out var additionReward);
        Protocol.SendActionsForced();
        UIManager.PlaySFX(ESfxType.COMPLETE_LEVEL);
        if (reward.Packs.Count > 0)
            _openPack(reward, additionReward);
    }

    /// <summary>The chest's pack, with the bot's double put in and said when the bot was beaten.</summary>
    private static RewardsPackPopup? _openPack(Reward reward, Reward additionReward)
    {
        var pack = new RewardsPack();
        pack.Init(reward.Packs[0].Name);
        pack.PutReward(reward.Packs[0].Reward);

        var type = RewardsPackPopup.EType.COMMON;
        if (!GameplayContext.CurrentMission.IsPVP && GameplayContext.Current.MissionPVP is not null)
        {
            type = RewardsPackPopup.EType.WITHOUT_BONUS;
            if (!additionReward.IsEmpty())
            {
                if (additionReward.Packs.Count > 0)
                    pack.PutReward(additionReward.Packs[0].Reward);
                type = RewardsPackPopup.EType.WITH_BONUS;
            }
        }

        return RewardsPackPopup.Open(new RewardsPackPopup.RewardsPackPopupParams { Pack = pack, Type = type });
    }

    private void _showChest()
    {
        var packs = Reward
            .ParseFromConfig(GameplayContext.CurrentMission.CfgMission.rewards.mission_completed, true, false)
            .GetPackInfos();
        if (!CoreExtensions.Check(packs.Count > 0, "The mission's reward holds no chest."))
            return;

        var name = packs[0].PackInfoReward.Name;
        _chestItem.Setup(name);
        _chestName.Setup(RewardsLib.GetPackNameIDS(RewardsPack.GetPackSkin(name)));
    }
}
