namespace Game;

using Game.Api;
using Game.CardsLogic.UI;
using Game.RewardsLogic.UI;
using Game.UI;
using Gameplay.UI;
using SceneTools = Game.Scenes.Tools;

/// <summary>
/// Opens one of the popups with turning rays over the mission, or the campaign map, the way the game opens it, so that
/// what the window costs while it shows can be measured; or only says when the mission shows no popup. Only a hidden
/// launch option of the desktop host asks for it: it grants nothing, and a popup shows a reward made up for it.
/// </summary>
public static class MeasuredScreen
{
    /// <summary>Written once the mission is playable and shows no popup, so that a tool stops closing popups.</summary>
    public const string ClearLine = "No popup shows over the mission.";

    /// <summary>
    /// How long the mission must show no popup to be clear: a popup that closes may leave the next one waiting a few
    /// frames.
    /// </summary>
    private const double ClearSeconds = 1;

    /// <summary>Between the mission's clearing and the opening, long enough for the tool to have read the log.</summary>
    private const double GraceSeconds = 2;

    private static readonly Dictionary<string, Func<bool>?> Openers = new(StringComparer.Ordinal)
    {
        ["mission"] = null,
        ["chest"] = OpenChest,
        ["new-cards"] = OpenNewCards,
        ["level-up"] = OpenLevelUp,
        ["loot"] = OpenLoot,
        ["campaign-map"] = () =>
        {
            MainHUD_ButtonsHandler.OnCampaign();
            return true;
        },
    };

    public static IReadOnlyCollection<string> Names => Openers.Keys;

    /// <summary>
    /// Says when the mission is playable and shows no popup, as a player coming back sees it once they have closed
    /// the popups that greet them, and a little later opens what is named so over it (the mission itself opens
    /// nothing more).
    /// </summary>
    public static async Task OpenWhenPlayable(string name)
    {
        if (!Openers.TryGetValue(name, out var open))
            throw new ArgumentException($"Nothing to open is called '{name}'.", nameof(name));

        await WhenClear();
        Log.Info(ClearLine);
        if (open is null)
            return;

        await Tasks.DelayRealTime(GraceSeconds);
        await WhenClear();
        if (open())
            Log.Info($"Opened {name} for measuring.");
        else
            Log.Error($"{name} cannot open here, so it is not measured.");
    }

    private static async Task WhenClear()
    {
        while (true)
        {
            await Tasks.WaitUntil(IsClear);
            var end = Clock.RealTime + ClearSeconds;
            await Tasks.WaitUntil(() => !IsClear() || Clock.RealTime >= end);
            if (IsClear())
                return;
        }
    }

    private static bool IsClear() =>
        Context.Get() is { IsReady: true }
        && !Stage.IsLoading
        && !UIFader.IsFading
        && Stage.SceneName is SceneTools.SCENE_MAIN or SceneTools.SCENE_EVENT
        && UIManager.PopupCount == 0;

    /// <summary>The chest that a mission's end opens, closed and waiting for its first tap.</summary>
    private static bool OpenChest()
    {
        var pack = new RewardsPack();
        pack.Init("chest_gold");
        pack.PutReward(Loot());
        return RewardsPackPopup.Open(new() { Pack = pack, Type = RewardsPackPopup.EType.COMMON }) is not null;
    }

    /// <summary>The cards that the latest mission reached so far brought, or the first mission that brings any.</summary>
    private static bool OpenNewCards()
    {
        var missions = PP.CardsInventory()
            .GetCardsByFilter(card => card.UnlockMission > 0)
            .Select(card => card.UnlockMission)
            .ToList();
        if (missions.Count == 0)
            return false;

        var reached = missions
            .Where(mission => Campaign.Api.Campaign.Current.HasReached(mission))
            .DefaultIfEmpty(missions.Min());
        return UIManager.OpenPopup<NewCardsPopup>(
            new NewCardsPopup.NewCardsPopupParams { MissionIndex = reached.Max() }
        )
            is not null;
    }

    /// <summary>What a card's level-up shows, for the first card found.</summary>
    private static bool OpenLevelUp() =>
        PP.CardsInventory().GetCardsByFilter(card => card.IsFound).FirstOrDefault() is { } card
        && UIManager.OpenPopup<UpgradeResultPopup>(new UpgradeResultPopup.UpgradePopupParams(card)) is not null;

    private static bool OpenLoot() => RewardPopup.Open(new(Loot())) is not null;

    private static Reward Loot()
    {
        var reward = new Reward();
        foreach (
            var (type, count) in new[]
            {
                (Resource.EType.GEM, 250),
                (Resource.EType.STAR, 40),
                (Resource.EType.TIME_SKIP_1H, 2),
                (Resource.EType.MONEY_PER_SECOND, 600),
            }
        )
            reward.Add(new SRewardItem(new SResourceInfo(type, count)));
        return reward;
    }
}
