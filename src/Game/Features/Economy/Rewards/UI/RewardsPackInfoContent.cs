/*
 * Turns a chest's name into the texts of its preview. Setup gets the possible reward and a reward
 * scale, applies the chest's own power coefficient to that scale, and hands both to Contents.Of,
 * which works out the strings without touching a widget. Setup then writes them into the rows made
 * by the constructor and hides the rows left over, so it can run again for another chest.
 */
namespace Game.RewardsLogic.UI;

using Game.Api;
using Game.PeriodicEvent.Api;
using Game.UI;
using Gameplay.Api;

/// <summary>
/// The chest's picture and name, and the ranges of what it may give: a row for each resource, one for the cards in all,
/// and a row for each card tier, rarest first. Its rows are made in advance; the ones it does not need are hidden.
/// </summary>
public sealed partial class RewardsPackInfoContent : UICustomElement
{
    public void Setup(string packName, MapObject? mapObject, bool forDefaultMode)
    {
        var skin = RewardsPack.GetPackSkin(packName);
        var possible = RewardsPack.GetPossibleReward(packName);
        possible.Validate();
        _packIcon.Sprite = UIDefinitions.GetChestIcon(skin, open: false);
        _packName.Setup(Lib.GetPackNameIDS(skin));

        // The default mode's coefficients are used only while an event is being played and the
        // caller asks for them; mapObject plays no part then. They are cloned because the next
        // step changes the scale in place, and the event's stored values must stay as they are.
        var scale =
            Context.Current.Mode == Context.EMode.EVENT && forDefaultMode
                ? (ConfigGame_RewardsScaleValues)PeriodicEvent.Current.ReachedLineCoeffsInDefaultMode.Clone()
                : GameplayContext.CurrentMission.GetRewardScale(mapObject);
        // This must come before Contents.Of, which reads the scaled counts from the same object.
        RewardsPack.ApplyScalePowCoeff(scale, RewardsPack.GetScalePowCoeff(packName));

        var contents = Contents.Of(possible, scale, Lib.ResourceRangePercent, Lib.CardRangePercent);
        var row = 0;
        foreach (var (type, value) in contents.Resources)
            _fillPackRow(row++, UIDefinitions.GetIcon(type), Color.White, value);
        if (contents.CardsValue is { } cards)
            _fillPackRow(row++, UIDefinitions.GetCardsIcon(), Color.White, cards);
        // Rows keep their state between calls, so those that an earlier chest filled have to be
        // hidden here.
        for (; row < _packItems.Count; row++)
            _packItems[row].Node.IsActive = false;

        _cardsInfoPanel.SetActive(contents.CardsValue is not null);
        var cardRow = 0;
        foreach (var (tier, value) in contents.Tiers)
        {
            // Tiers come highest first, so the ones cut off here are the lowest.
            if (cardRow >= _cardItems.Count)
                break;

            var item = _cardItems[cardRow++];
            var color = UIDefinitions.GetColor(tier);
            item.Node.IsActive = true;
            item.Tier.Setup(CardsLogic.UI.Lib.GetNameIDS(tier));
            item.Tier.TextMesh.Color = color;
            item.Icon.Color = color;
            item.Count.Value = value;
        }

        for (; cardRow < _cardItems.Count; cardRow++)
            _cardItems[cardRow].Node.IsActive = false;
    }

    private void _fillPackRow(int row, Sprite? icon, Color color, string value)
    {
        if (row >= _packItems.Count)
        {
            Log.Error($"The chest preview has no row {row}.");
            return;
        }

        var item = _packItems[row];
        // An earlier Setup may have hidden this row.
        item.Node.IsActive = true;
        (item.Icon.Sprite, item.Icon.Color) = (icon, color);
        item.Value.Value = value;
    }

    /// <summary>What the rows of a chest's preview read, worked out from its possible reward and a reward scale.</summary>
    internal sealed record Contents(
        IReadOnlyList<(Resource.EType Type, string Value)> Resources,
        string? CardsValue,
        IReadOnlyList<(Card.ETier Tier, string Value)> Tiers
    )
    {
        /// <summary>
        /// Resources keep the reward's order, one entry for each item, while cards of both kinds
        /// are summed by tier. Items of other types add nothing.
        /// </summary>
        public static Contents Of(
            Reward possible,
            ConfigGame_RewardsScaleValues scale,
            int resourceRangePercent,
            int cardRangePercent
        )
        {
            var resources = new List<(Resource.EType, string)>();
            var byTier = new int[Card.NUM_TIERS];
            var total = 0;
            foreach (var item in possible.RewardItems)
            {
                item.GetRewardsScaleCount(scale, out var count);
                if (item.Type == SRewardItem.EType.RESOURCE)
                    resources.Add((item.ResourceReward.Type, Range(count, resourceRangePercent, "")));
                else if (item.Type is SRewardItem.EType.CARD or SRewardItem.EType.RANDOM_CARD)
                {
                    var tier = item.Type == SRewardItem.EType.CARD ? item.CardReward.Tier : item.RandomCardReward.Tier;
                    // A tier outside the table gets no row of its own, but its cards still count
                    // in the total below.
                    if (tier is >= 0 and < (Card.ETier)Card.NUM_TIERS)
                        byTier[(int)tier] += count;
                    total += count;
                }
            }

            var tiers = new List<(Card.ETier, string)>();
            // Walks down from the highest tier, which gives the order that Setup relies on when it
            // runs out of rows.
            for (var tier = Card.NUM_TIERS - 1; tier >= 0; tier--)
            {
                // Shows only the lower end of the range. The spread is rounded down by integer
                // division: 7 cards at 20 percent give 140 / 100 = 1, so the row reads x6.
                if (byTier[tier] > 0)
                    tiers.Add(((Card.ETier)tier, $"x{byTier[tier] - cardRangePercent * byTier[tier] / 100}"));
            }

            // The total's spread comes from the sum, not from the tiers: two tiers of 4 at 20
            // percent each read x4, while their total of 8 reads 7 - 9. With no cards the value is
            // null, which hides the card panel.
            return new Contents(resources, total > 0 ? Range(total, cardRangePercent, "") : null, tiers);
        }

        /// <summary>"c" alone, or "c−d - c+d" where d is the share of c that the percentage gives.</summary>
        public static string Range(int count, int percent, string prefix)
        {
            // Integer division rounds down, so small counts show no range: at 20 percent, 4 gives
            // 80 / 100 = 0 and reads 4, while 12 gives 2 and reads 10 - 14.
            var spread = percent * count / 100;
            return spread == 0 ? $"{prefix}{count}" : $"{prefix}{count - spread} - {prefix}{count + spread}";
        }
    }
}
