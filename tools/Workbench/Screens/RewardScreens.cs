/*
 * Builds the pictures of rewards: the reward list, the popups about a pack, the currency counters
 * and the chest opening at chosen moments. Entries start from Shot.MidGame, so the account is
 * edited and the popups are put away before their own step runs. The small builders at the bottom
 * make the content: Items turns pairs into a Reward, FilledPack wraps a chosen reward in a chest,
 * and GeneratedPack lets the chest make its own. Chest then drives the popup tap by tap, while
 * OpenWithNewCard first has to bring the game into the event and prepare a card there.
 */
namespace Workbench;

using Engine;
using Engine.UI;
using Game.Api;
using Game.ResourcesLogic.UI;
using Game.RewardsLogic.UI;
using Game.UI;

/// <summary>The reward list, the chest opening screen by screen, the chest preview and the missing-gems popup.</summary>
internal sealed class RewardScreens : IScreens
{
    /// <summary>
    /// Neighbouring chest entries often differ in time alone: "shaking" and "open" both tap once
    /// but settle for 0.5 and 1.05 seconds, and "card-flying" and "card" both tap twice but settle
    /// for 0.3 and 1. A change to the length of the animation can therefore turn one picture into
    /// another without any error.
    /// </summary>
    public IEnumerable<Shot> Shots =>
        [
            MidGame(nameof(RewardPopup), _ => RewardPopup.Open(new(Loot()))),
            MidGame(
                "RewardPopup-groups",
                _ =>
                    RewardPopup.Open(
                        new(
                            [
                                new RewardPopup.SGroup(Items((Resource.EType.GEM, 120)), Ids: "IDS_CHEST_VICTORY"),
                                new RewardPopup.SGroup(WithPack("chest_gold"), Ids: "IDS_CHEST_WITH_BONUS_HEADER"),
                            ],
                            bottomIds: "IDS_CHEST_WITH_BONUS_DESC"
                        )
                    )
            ),
            MidGame(
                $"{nameof(RewardsPackInfoPopup)}-view",
                _ => UIManager.OpenPopup<RewardsPackInfoPopup>(new RewardsPackInfoPopup.ViewerPopupParams("chest_gold"))
            ),
            MidGame(
                $"{nameof(RewardsPackInfoPopup)}-buy",
                _ =>
                    UIManager.OpenPopup<RewardsPackInfoPopup>(
                        new RewardsPackInfoPopup.BuyerPopupParams { ShopItemIndex = 1, BuyAction = () => { } }
                    )
            ),
            MidGame(
                $"{nameof(RewardsPackInfoPopup)}-free",
                _ =>
                    UIManager.OpenPopup<RewardsPackInfoPopup>(
                        new RewardsPackInfoPopup.FreePopupParams
                        {
                            Source = RewardsPackInfoPopup.FreePopupParams.ESource.FREE,
                            OpenAction = () => { },
                        }
                    )
            ),
            MidGame(
                $"{nameof(RewardsPackInfoPopup)}-advert",
                _ =>
                    UIManager.OpenPopup<RewardsPackInfoPopup>(
                        new RewardsPackInfoPopup.FreePopupParams
                        {
                            Source = RewardsPackInfoPopup.FreePopupParams.ESource.AD,
                            OpenAction = () => { },
                        }
                    )
            ),
            MidGame("RewardPopup-long", _ => RewardPopup.Open(new(LongLoot()))),
            MidGame("RewardPopup-cards", _ => RewardPopup.Open(new(CrewLoot()))),
            MidGame(nameof(InsufficiencyGemsPopup), _ => UIManager.OpenPopup<InsufficiencyGemsPopup>()),
            MidGame(nameof(CurrencyItem), _ => ShowCounters()),
            MidGame("CurrencyItem-collecting", CollectToCounters) with
            {
                SettleSeconds = 0.35,
            },
            Chest("closed", RewardsPackPopup.EType.COMMON, taps: 0, settle: 1),
            Chest("shaking", RewardsPackPopup.EType.COMMON, taps: 1, settle: 0.5),
            Chest("open", RewardsPackPopup.EType.COMMON, taps: 1, settle: 1.05),
            Chest("card", RewardsPackPopup.EType.COMMON, taps: 2, settle: 1),
            Chest("card-flying", RewardsPackPopup.EType.COMMON, taps: 2, settle: 0.3),
            Chest("crew-card", RewardsPackPopup.EType.COMMON, taps: 2, settle: 1, pack: "chest_gold"),
            Chest("summary", RewardsPackPopup.EType.COMMON, taps: 2, settle: 1, skips: true),
            Chest("summary-random", RewardsPackPopup.EType.COMMON, taps: 0, settle: 1, skips: true, pack: "chest_gold"),
            Chest("victory", RewardsPackPopup.EType.WITH_BONUS, taps: 0, settle: 1),
            Chest("defeat", RewardsPackPopup.EType.WITHOUT_BONUS, taps: 0, settle: 1),
            Chest("bonus-chest", RewardsPackPopup.EType.WITH_BONUS, taps: 1, settle: 1),
            MidGame($"{nameof(RewardsPackPopup)}-new-card", OpenWithNewCard) with
            {
                SettleSeconds = 1.5,
            },
        ];

    /// <summary>
    /// In the event, a chest that brings a crew member not met before shows them first. The shipped event unlocks its
    /// whole crew at once, so one member is made to join later, as the screen expects.
    /// </summary>
    private static void OpenWithNewCard(GameDriver game)
    {
        // Reads Context.Current anew on each call, so the same delegate serves both waits below.
        // It asks for IsReady as well as the mode, so the wait does not end on the mode alone.
        var inEvent = () => game.IsReady && Context.Current.Mode == Context.EMode.EVENT;
        Game.PeriodicEvent.Api.PeriodicEvent.Current.EnterEventMode();
        game.RunUntil(inEvent);
        // The null-forgiving mark on Event relies on the entry above having given the player an
        // event. After the edit the event is entered and awaited a second time, so the steps below
        // run in event mode with the new mission.
        game.EditPlayer(player => player.Event!.Progress.Mission = 2);
        Game.PeriodicEvent.Api.PeriodicEvent.Current.EnterEventMode();
        game.RunUntil(inEvent);
        game.Advance(2);
        UIManager.HideAllPopups();
        var inventory = PP.CardsInventory();
        // Only a card not yet found can be shown as new, so the first such card is taken,
        // whichever it is. With none left the shot stops here with an exception.
        var card =
            inventory.GetCardsByFilter(card => !card.IsFound).FirstOrDefault()
            ?? throw new DriverException("Every card of the event is found already.");
        // Changes the loaded config record in place. It has to come before AddCards, so that the
        // card already has its later unlock level when it joins the inventory.
        global::Core.Config.Current.Record<ConfigCards>().cards[card.Name].unlock_level = 2;
        // The value is thrown away, so the line matters only for what the getter does when read.
        // Standing before AddCards, it runs while the chosen card is still missing from the
        // inventory.
        _ = inventory.NewFoundCards;
        inventory.AddCards(card.Name, 1);
        var reward = Items((Resource.EType.GEM, 40));
        // The card goes into the chest's reward as well as into the inventory, so the popup has
        // the same card to present.
        reward.Add(new SRewardItem(new SRewardItem.SCardInfo(card.Name, 1)));
        var popup = RewardsPackPopup.Open(
            new() { Pack = FilledPack("chest_gold", reward), Type = RewardsPackPopup.EType.COMMON }
        );
        game.Advance(0.5);
        // A popup that did not open gives a null state, which also differs from NEW_CARDS, so both
        // failures end in the exception and not in a wrong picture.
        if (popup?.State != RewardsPackPopup.EState.NEW_CARDS)
            throw new DriverException("The chest does not open on its new card.");
    }

    /// <summary>A gold chest, opened with so many taps, each once the step before has ended.</summary>
    private static Shot Chest(
        string state,
        RewardsPackPopup.EType type,
        int taps,
        double settle,
        bool skips = false,
        string? pack = null
    ) =>
        MidGame(
            $"{nameof(RewardsPackPopup)}-{state}",
            game =>
            {
                // Without a pack name the chest holds the fixed Loot. With one, even "chest_gold"
                // again, the content comes from Generate, which is how "crew-card" and
                // "summary-random" differ from their neighbours.
                var chest = pack is null ? FilledPack("chest_gold", Loot()) : GeneratedPack(pack);
                var popup = RewardsPackPopup.Open(new() { Pack = chest, Type = type });
                game.Advance(0.5);
                // Stops early when the popup is null or no longer showing, so a surplus tap is
                // dropped. With taps at 0 the chest stays as it opened.
                for (var tap = 0; tap < taps && popup is { IsShowing: true }; tap++)
                {
                    // The first tap needs no wait beyond the half second above; later ones wait
                    // for the animation that the tap before set off. Nothing waits after the last
                    // tap, so SettleSeconds alone decides how far its animation has come in the
                    // picture.
                    if (tap > 0)
                        game.RunUntil(() => !popup.IsAnimating);
                    popup.OnBgClick();
                }

                // Skipping follows the last tap at once, while its animation may still be running.
                if (skips)
                    popup?.OnSkip();
            }
        ) with
        {
            SettleSeconds = settle,
        };

    /// <summary>
    /// Makes a new Reward on each call, so LongLoot can go on adding to its own without changing
    /// the other shots.
    /// </summary>
    private static Reward Loot() =>
        Items(
            (Resource.EType.GEM, 250),
            (Resource.EType.STAR, 40),
            (Resource.EType.TIME_SKIP_1H, 2),
            (Resource.EType.MONEY_PER_SECOND, 600)
        );

    private static Reward CrewLoot()
    {
        var reward = Items((Resource.EType.GEM, 60));
        reward.Add(new SRewardItem(new SRewardItem.SCardInfo(Card.EName.GIRL_7, 3)));
        reward.Add(new SRewardItem(new SRewardItem.SCardInfo(Card.EName.GIRL_2, 1)));
        reward.Add(
            new SRewardItem(new SRewardItem.SRandomCardInfo(SRewardItem.ERandomCardType.GIRL_RANDOM_EPIC_CARD, 2))
        );
        return reward;
    }

    /// <summary>
    /// Takes the four items of Loot, then one item for each time skip potion and four of other
    /// kinds, to make the list long.
    /// </summary>
    private static Reward LongLoot()
    {
        var reward = Loot();
        foreach (var potion in Resource.TIME_SKIP_POTIONS)
            reward.Add(new SRewardItem(new SResourceInfo(potion, 1)));
        reward.Add(new SRewardItem(new SRewardItem.SSlaveInfo(1)));
        reward.Add(new SRewardItem(new SRewardItem.SBombInfo(0)));
        reward.Add(new SRewardItem(new SRewardItem.SPackInfo("chest_silver", 2)));
        reward.Add(SRewardItem.CreateNoAds());
        return reward;
    }

    /// <summary>
    /// Adds one item for each pair, in the order given; with no pairs the reward is empty.
    /// </summary>
    private static Reward Items(params (Resource.EType Type, int Count)[] items)
    {
        var reward = new Reward();
        foreach (var (type, count) in items)
            reward.Add(new SRewardItem(new SResourceInfo(type, count)));
        return reward;
    }

    /// <summary>
    /// Adds a pack that has already been generated, where LongLoot only names its pack through
    /// SPackInfo.
    /// </summary>
    private static Reward WithPack(string name)
    {
        var reward = new Reward();
        reward.Add(GeneratedPack(name));
        return reward;
    }

    /// <summary>Every kind of counter, in a column on the screen.</summary>
    private static void ShowCounters()
    {
        // Looks up the "Main" node beside the UIManager's own. Both lookups carry a null-forgiving
        // mark, so a renamed node shows up as a null reference exception here.
        var screen = Stage.Find<UIManager>()!.Node.Parent!.FindNode("Main")!;
        var kinds = new[]
        {
            Resource.EType.GEM,
            Resource.EType.STAR,
            Resource.EType.EVENT_STAR,
            Resource.EType.TIME_SKIP_1H,
        };
        // Rows are 140 apart and start at 300, so the four kinds land at 300, 160, 20 and -120.
        // The money counter takes the next row, at 300 - 140 * 4 = -260, and moves down by itself
        // when a kind is added.
        for (var index = 0; index < kinds.Length; index++)
            screen.Add(new CurrencyItem(kinds[index]).At(0, 300 - 140 * index).Node);
        screen.Add(new CurrencyItem_Money().At(0, 300 - 140 * kinds.Length).Node);
    }

    /// <summary>Gems and stars granted, listed and collected: their icons on the way to counters that still wait.</summary>
    private static void CollectToCounters(GameDriver game)
    {
        // The counters are placed and stepped first, so that the icons have somewhere to fly. The
        // reward is collected before its popup opens, and closing the popup comes last, so the
        // 0.35 seconds of settling catch the icons on their way.
        ShowCounters();
        game.Step();
        var reward = Items((Resource.EType.GEM, 250), (Resource.EType.STAR, 40));
        reward.Collect();
        var popup = RewardPopup.Open(new(reward));
        game.Advance(1);
        popup?.OnClose();
    }

    /// <summary>A chest that holds a reward chosen for the picture.</summary>
    private static RewardsPack FilledPack(string name, Reward reward)
    {
        // Init names the pack before the reward is put in; GeneratedPack keeps the same order but
        // calls Generate in place of PutReward.
        var pack = new RewardsPack();
        pack.Init(name);
        pack.PutReward(reward);
        return pack;
    }

    internal static RewardsPack GeneratedPack(string name)
    {
        var pack = new RewardsPack();
        pack.Init(name);
        pack.Generate();
        return pack;
    }

    private static Shot MidGame(string name, Action<GameDriver> open) => Shot.MidGame(name, open);
}
