/*
 * Builds the card shots on one prepared player. Crew rewrites the new player's progress, stars and
 * cards, hides the popups and only then runs the shot's open step, so what opens meets the edited
 * state. The ready flag chooses between a player with plenty of stars and copies and one with few.
 * Open steps either open a popup directly or drive it further, letting game time pass in between.
 */
namespace Workbench;

using Game.Api;
using Game.CardsLogic.UI;
using Game.UI;
using LocalServices.Server;

/// <summary>The collection, a card's details, a level-up and the new cards of a mission.</summary>
internal sealed class CardScreens : IScreens
{
    public IEnumerable<Shot> Shots =>
        [
            Crew(nameof(CollectionPopup), _ => UIManager.OpenPopup<CollectionPopup>()),
            Crew("CollectionPopup-ready", OpenFiltered),
            Crew("CollectionPopup-empty", OpenFiltered, ready: false),
            Crew("CollectionPopup-help", OpenHelp) with
            {
                SettleSeconds = 4,
            },
            Crew(nameof(InfoPopup), _ => OpenInfo(Card.EName.GIRL_1, isRewardItem: false)),
            Crew("InfoPopup-short", _ => OpenInfo(Card.EName.GIRL_3, isRewardItem: false), ready: false),
            Crew("InfoPopup-max", _ => OpenInfo(Card.EName.GIRL_2, isRewardItem: false)),
            Crew("InfoPopup-not-found", _ => OpenInfo(Card.EName.GIRL_5, isRewardItem: false)),
            Crew("InfoPopup-locked", _ => OpenInfo(Card.EName.GIRL_26, isRewardItem: false)),
            Crew("InfoPopup-reward", _ => OpenInfo(Card.EName.GIRL_4, isRewardItem: true)),
            Crew(nameof(UpgradeResultPopup), _ => Lib.UpgradeCard(Find(Card.EName.GIRL_1), out var _, true)) with
            {
                SettleSeconds = 2,
            },
            Crew("RewardPopup-card-rewards", _ => Game.RewardsLogic.UI.RewardPopup.Open(new(CardLoot()))),
            Crew(
                nameof(NewCardsPopup),
                _ => UIManager.OpenPopup<NewCardsPopup>(new NewCardsPopup.NewCardsPopupParams { MissionIndex = 5 })
            ) with
            {
                SettleSeconds = 2,
            },
        ];

    /// <summary>
    /// Mixes two named cards with a random rare entry, so that one reward popup has both kinds to
    /// show.
    /// </summary>
    private static Reward CardLoot()
    {
        var reward = new Reward();
        reward.Add(new SRewardItem(new SRewardItem.SCardInfo(Card.EName.GIRL_1, 3)));
        reward.Add(new SRewardItem(new SRewardItem.SCardInfo(Card.EName.GIRL_21, 1)));
        reward.Add(
            new SRewardItem(new SRewardItem.SRandomCardInfo(SRewardItem.ERandomCardType.GIRL_RANDOM_RARE_CARD, 2))
        );
        return reward;
    }

    /// <summary>
    /// Turns a missing card into an exception that names it, rather than letting a null reach a
    /// popup's parameters.
    /// </summary>
    private static Card Find(Card.EName name) =>
        PP.Card(name) ?? throw new DriverException($"There is no card {name}.");

    /// <summary>A crew of a few found cards, one at the top level, some still to find and the rest locked.</summary>
    private static Shot Crew(string name, Action<GameDriver> open, bool ready = true) =>
        new(
            name,
            game =>
            {
                game.EditPlayer(player =>
                {
                    player.SkipTutorial();
                    player.Campaign.MoveTo(1, 8);
                    // InfoPopup-short relies on the low value: it pairs 20 stars with the single
                    // copy of GIRL_3 set below.
                    player.Wallet[Resource.EType.STAR] = ready ? 2400 : 20;
                    var cards = player.Campaign.Cards;
                    cards[Card.EName.GIRL_1] = new OwnedCard(Level: 4, Copies: ready ? 10 : 3);
                    // The highest level in this crew, which InfoPopup-max depends on.
                    cards[Card.EName.GIRL_2] = new OwnedCard(Level: 14, Copies: 6);
                    cards[Card.EName.GIRL_3] = new OwnedCard(Level: 3, Copies: 1);
                    cards[Card.EName.GIRL_4] = new OwnedCard(Level: 1, Copies: 2);
                    // Zero copies still makes an entry, so with ready false this card is owned at
                    // level 2 with nothing spare, unlike GIRL_5, which gets no entry here.
                    cards[Card.EName.GIRL_11] = new OwnedCard(Level: 2, Copies: ready ? 3 : 0);
                    cards[Card.EName.GIRL_21] = new OwnedCard(Level: 1, Copies: 1);
                });
                UIManager.HideAllPopups();
                open(game);
            }
        )
        {
            From = ShotStart.NewPlayer,
        };

    private static void OpenInfo(Card.EName name, bool isRewardItem) =>
        UIManager.OpenPopup<InfoPopup>(
            new InfoPopup.InfoPopupParams { Card = Find(name), IsRewardItem = isRewardItem }
        );

    private static void OpenFiltered(GameDriver game)
    {
        var popup = UIManager.OpenPopup<CollectionPopup>() ?? throw new DriverException("The collection did not open.");
        game.Advance(0.5);
        // Takes whichever CommonToggle the search returns, so adding another one to the popup
        // could change what is tapped.
        game.Tap(popup.Node.FindInChildren<CommonToggle>() ?? throw new DriverException("The filter is missing."));
        game.Advance(0.5);
    }

    private static void OpenHelp(GameDriver game)
    {
        UIManager.OpenPopup<CollectionPopup>()?.OnHelpButton();
        game.Advance(1);
    }
}
