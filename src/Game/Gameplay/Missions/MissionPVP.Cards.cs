namespace Gameplay.Api;

using Core;
using Core.Tools;
using Game.Api;

public sealed partial class MissionPVP
{
    /// <summary>Copies the player's cards, and adds the common card of every generator that they lack.</summary>
    protected override void _initCardsInventory()
    {
        _replaceCards(_describe(PP.CardsInventory()));
        foreach (var puff in Puffs)
        {
            var name = Puff.FindCardName(puff.Type, Card.ETier.COMMON);
            if (CardsInventory[name] is { NumCards: 0 })
            {
                CardsInventory.AddCards(name, 1);
            }
        }
    }

    protected override void _onNewCardAdded(int cardUID) { }

    protected override JsonText _savePVPCardsInventory() => JsonText.Of(_describe(CardsInventory));

    protected override void _loadPVPCardsInventory(string jsonInfo)
    {
        _replaceCards(JSON.DeserializeWhole<CardsInventoryInfo>(jsonInfo));

        // The set-up copied the player's cards as they are now, which may be more than the bot started with.
        BonusInventory.RemoveByFilter(bonus => bonus.Owner == Bonus.EOwner.CARD);
        _applyCardsBonuses();
    }

    private static CardsInventoryInfo _describe(CardsInventory cards) =>
        new([
            .. cards.FoundCards.Select(card => new CardsInventoryInfo.CardInfo(card.Name, card.Level, card.NumCards)),
        ]);

    private void _replaceCards(CardsInventoryInfo info)
    {
        CardsInventory = new CardsInventory();
        CardsInventory.Init();
        foreach (var (name, level, count) in info.Cards)
        {
            var card = CardsInventory[name];
            if (CoreExtensions.CheckNotNull(card))
            {
                CardsInventory.AddCards(name, count);
                card.SetLevel(Math.Max(level, 1));
            }
        }
    }

    /// <summary>The bot's found cards, as the snapshot keeps them.</summary>
    private sealed record CardsInventoryInfo(List<CardsInventoryInfo.CardInfo> Cards)
    {
        /// <summary>One found card.</summary>
        public sealed record CardInfo(Card.EName Name, int Level, int Count);
    }
}
