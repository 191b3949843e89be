/*
 * Holds one reward as a kind plus one payload field per kind, and does arithmetic on it. Type
 * selects the payload that counts, and nearly every operation is a switch over it. Cards and
 * random cards carry a fractional count beside the whole one, so scaling and merging work on the
 * fraction. Callers merge by asking CanAdd and then calling Add, turn seconds of income into money
 * with MakeAbsolute, and get a count under a reward scale from GetRewardsScaleCount.
 */
namespace Game.Api;

using Gameplay.Api;

/// <summary>
/// One entry of a reward: a kind, and the payload of that kind. <c>new SRewardItem()</c> is <see cref="INVALID"/>,
/// whereas <c>default</c> is the all-zero item: no gems.
/// </summary>
public partial struct SRewardItem
{
    /// <summary>
    /// Its kind is NUM, for which IsValid is false and GetCount is 0.
    /// </summary>
    public static readonly SRewardItem INVALID = new();

    /// <summary>The kinds that carry no payload.</summary>
    public static readonly IReadOnlyList<EType> EMPTY_REWARD_TYPES = [EType.NO_ADS];

    private const string WRONG_TYPE = "Wrong RewardType!";
    /// <summary>
    /// Together with the next limit this keeps the decimal product in range: 1e9 times 1e15 is
    /// 1e24, while a decimal holds about 7.9e28.
    /// </summary>
    private const float MAX_EXACT_FACTOR = 1e9f;
    private const double MAX_EXACT_AMOUNT = 1e15;

    /// <summary>
    /// Only the field that belongs to Type has meaning; the constructors leave the others at their
    /// defaults.
    /// </summary>
    private SResourceInfo _resourceReward;
    private SCardInfo _cardReward;
    private SRandomCardInfo _randomCardReward;
    private SPackInfo _packInfoReward;
    private SSlaveInfo _slaveInfoReward;
    private SMoneyInfo _moneyInfoReward;
    private SBombInfo _bombInfoReward;
    private STrophyInfo _trophyInfoReward;

    /// <summary>
    /// Runs for new() but not for default or for the elements of a new array, which stay all zero
    /// and so have the kind RESOURCE.
    /// </summary>
    public SRewardItem() => Type = EType.NUM;

    public SRewardItem(SResourceInfo info) => (Type, _resourceReward) = (EType.RESOURCE, info);

    public SRewardItem(SCardInfo info) => (Type, _cardReward) = (EType.CARD, info);

    public SRewardItem(SRandomCardInfo info) => (Type, _randomCardReward) = (EType.RANDOM_CARD, info);

    public SRewardItem(SPackInfo info) => (Type, _packInfoReward) = (EType.PACK, info);

    public SRewardItem(SSlaveInfo info) => (Type, _slaveInfoReward) = (EType.SLAVE, info);

    public SRewardItem(SMoneyInfo info) => (Type, _moneyInfoReward) = (EType.MONEY, info);

    public SRewardItem(SBombInfo info) => (Type, _bombInfoReward) = (EType.BOMB, info);

    public SRewardItem(STrophyInfo info) => (Type, _trophyInfoReward) = (EType.TROPHY, info);

    public SRewardItem(SRewardItem other) => this = other;

    public enum EType
    {
        /// <summary>
        /// Must stay first: zero is also what Array.Find returns in GetTypeByName when no name
        /// matches.
        /// </summary>
        RESOURCE,
        CARD,
        PACK,
        RANDOM_CARD,
        SLAVE,
        BOMB,
        NO_ADS,
        MONEY,
        TROPHY,
        NUM,
    }

    /// <summary>Numbered like <see cref="Card.ETier"/>.</summary>
    public enum ERandomCardType
    {
        /// <summary>
        /// SRandomCardInfo casts these values straight to Card.ETier, so reordering either enum
        /// alone would draw cards of the wrong tier.
        /// </summary>
        GIRL_RANDOM_COMMON_CARD,
        GIRL_RANDOM_RARE_CARD,
        GIRL_RANDOM_EPIC_CARD,
        GIRL_RANDOM_LEGENDARY_CARD,
        NUM,
    }

    /// <summary>
    /// Set only inside the struct, which keeps it in step with the payload field.
    /// </summary>
    public EType Type { get; private set; }

    /// <summary>
    /// These getters return copies, so changing a returned payload leaves the item as it was. They
    /// don't check Type: for another kind they return a default payload.
    /// </summary>
    public readonly SResourceInfo ResourceReward => _resourceReward;
    public readonly SCardInfo CardReward => _cardReward;
    public readonly SRandomCardInfo RandomCardReward => _randomCardReward;
    public readonly SPackInfo PackInfoReward => _packInfoReward;
    public readonly SSlaveInfo SlaveInfoReward => _slaveInfoReward;
    public readonly SMoneyInfo MoneyInfoReward => _moneyInfoReward;
    public readonly SBombInfo BombInfoReward => _bombInfoReward;
    public readonly STrophyInfo TrophyInfoReward => _trophyInfoReward;

    /// <summary>Whole counts are truncated; cards keep their fraction. Packs, workers and bombs stay as they are.</summary>
    public static SRewardItem operator *(SRewardItem item, double factor)
    {
        // The item is passed by value and its payloads are structs, so the caller's operand is not
        // changed.
        switch (item.Type)
        {
            case EType.RESOURCE or EType.TROPHY:
                // The lost fraction is not remembered: 5 times 0.5 gives 2, and doubling that
                // gives 4.
                item.SetCount((int)(item.GetCount() * factor));
                break;
            case EType.CARD:
                // Multiplies the fractional count so that factors can be chained: 3 times 0.5 is
                // 1.5, shown as 1 card, and doubling it gives 3 again.
                item._cardReward.SetCount(item._cardReward.CountDouble * factor);
                break;
            case EType.RANDOM_CARD:
                item._randomCardReward.SetCount(item._randomCardReward.CountDouble * factor);
                break;
            case EType.MONEY:
                // Sets the field directly, so the rounding that SMoneyInfo does on construction is
                // not repeated here.
                item._moneyInfoReward.Amount *= factor;
                break;
        }

        return item;
    }

    public static SRewardItem CreateNoAds() => new() { Type = EType.NO_ADS };

    /// <summary>
    /// Lower-cased independently of the culture, so RANDOM_CARD is "random_card" on any device.
    /// GetTypeByName compares against these names.
    /// </summary>
    public static string GetTypeName(EType type) => type.ToString().ToLowerInvariant();

    /// <summary><see cref="EType.RESOURCE"/> when no kind has the name.</summary>
    public static EType GetTypeByName(string? typeName) =>
        Array.Find(
            Enum.GetValues<EType>(),
            type => GetTypeName(type).Equals(typeName, StringComparison.OrdinalIgnoreCase)
        );

    /// <summary>
    /// Money has no whole count and gives 0 here; read MoneyInfoReward.Amount instead. A worker or
    /// a bomb is always one.
    /// </summary>
    public readonly int GetCount() =>
        Type switch
        {
            EType.RESOURCE => _resourceReward.Count,
            EType.CARD => _cardReward.Count,
            EType.RANDOM_CARD => _randomCardReward.Count,
            EType.PACK => _packInfoReward.Count,
            EType.SLAVE or EType.BOMB => 1,
            EType.TROPHY => _trophyInfoReward.Count,
            _ => 0,
        };

    public void SetCount(int count)
    {
        switch (Type)
        {
            case EType.RESOURCE:
                _resourceReward.Count = count;
                break;
            case EType.CARD:
                // Replaces the fractional count as well: a card at 1.5 that is set to 1 holds
                // exactly 1 afterwards.
                _cardReward.SetCount(count);
                break;
            case EType.RANDOM_CARD:
                _randomCardReward.SetCount(count);
                break;
            case EType.TROPHY:
                _trophyInfoReward.Count = count;
                break;
            // Packs, workers, bombs, money and NO_ADS end here and stay unchanged.
            default:
                Log.Error(WRONG_TYPE);
                break;
        }
    }

    /// <summary>
    /// A card or random card with only a fraction is valid: 0.4 gives a whole count of 0 but may
    /// still grow by merging. Workers, bombs, trophies and NO_ADS are valid by kind alone, without
    /// a look at a payload.
    /// </summary>
    public readonly bool IsValid() =>
        Type switch
        {
            EType.RESOURCE => _resourceReward.IsValid(),
            EType.CARD => _cardReward.IsValid(),
            EType.RANDOM_CARD => _randomCardReward.IsValid(),
            EType.PACK => _packInfoReward.IsValid(),
            EType.MONEY => _moneyInfoReward.IsValid(),
            EType.SLAVE or EType.BOMB or EType.TROPHY or EType.NO_ADS => true,
            _ => false,
        };

    /// <summary>Whether the two items merge into one.</summary>
    public readonly bool CanAdd(SRewardItem other) =>
        Type == other.Type
        && Type switch
        {
            EType.RESOURCE => _resourceReward.Type == other._resourceReward.Type,
            EType.CARD => _cardReward.Name == other._cardReward.Name,
            EType.PACK => _packInfoReward.Name == other._packInfoReward.Name,
            EType.RANDOM_CARD => _randomCardReward.Type == other._randomCardReward.Type,
            EType.MONEY or EType.TROPHY => true,
            _ => false,
        };

    /// <summary>Adds the other's amount, whatever it is an amount of: ask <see cref="CanAdd"/> first.</summary>
    public void Add(SRewardItem rewardItem)
    {
        // Compares kinds only. Two cards with different names pass and would be summed under the
        // first name, which is why CanAdd has to be asked before.
        if (Type != rewardItem.Type)
        {
            Log.Error("Mismatch RewardTypes!");
            return;
        }

        switch (Type)
        {
            case EType.RESOURCE or EType.TROPHY:
                SetCount(Counts.Add(GetCount(), rewardItem.GetCount()));
                break;
            case EType.CARD:
                // Adds the fractions, so two halves of a card make a whole one, where adding the
                // whole counts would give 0.
                _cardReward.SetCount(_cardReward.CountDouble + rewardItem._cardReward.CountDouble);
                break;
            case EType.RANDOM_CARD:
                _randomCardReward.SetCount(_randomCardReward.CountDouble + rewardItem._randomCardReward.CountDouble);
                break;
            case EType.PACK:
                // Written directly because SetCount refuses packs.
                _packInfoReward.Count = Counts.Add(GetCount(), rewardItem.GetCount());
                break;
            case EType.MONEY:
                _moneyInfoReward.Amount += rewardItem._moneyInfoReward.Amount;
                break;
            default:
                Log.Error(WRONG_TYPE);
                break;
        }
    }

    /// <summary>Turns seconds of income into the money that the running mission's automated generators earn in them.</summary>
    /// <returns>False for any other item, which is handed back as it is.</returns>
    public readonly bool MakeAbsolute(out SRewardItem rewardItem)
    {
        var isIncome = Type == EType.RESOURCE && _resourceReward.Type == Resource.EType.MONEY_PER_SECOND;
        // The resource's count is the number of seconds. The current mission is read only for
        // income, so other items can pass without one. SMoneyInfo rounds small sums: 2.5 a second
        // for 3 seconds is 7.5 and becomes 8.
        rewardItem = isIncome
            ? new SRewardItem(new SMoneyInfo(GameplayContext.CurrentMission.GetIncomePerSec(true) * GetCount()))
            : this;
        return isIncome;
    }

    /// <summary>
    /// The count under a reward scale, rounded half up; false for the kinds that are never scaled. The factor is taken
    /// as the decimal that it was written as and multiplied exactly, so a product that is a half by the figures rounds
    /// up wherever it is worked out, never down by a stray last bit of a float.
    /// </summary>
    public readonly bool GetRewardsScaleCount(ConfigGame_RewardsScaleValues rewardsScale, out int count)
    {
        // A null coefficient means that the scale has none for this resource or tier; the count
        // then stays as it is.
        count =
            Type switch
            {
                EType.RESOURCE => _scaled(_coefficientOf(_resourceReward.Type, rewardsScale), _resourceReward.Count),
                EType.CARD => _scaled(_coefficientOf(_cardReward.Tier, rewardsScale), _cardReward.CountDouble),
                EType.RANDOM_CARD => _scaled(
                    _coefficientOf(_randomCardReward.Tier, rewardsScale),
                    _randomCardReward.CountDouble
                ),
                _ => null,
            } ?? GetCount();
        // Answers by kind, not by whether a coefficient was found: a resource without one still
        // gives true, with its count unchanged.
        return Type is EType.RESOURCE or EType.CARD or EType.RANDOM_CARD;
    }

    /// <summary>For logs.</summary>
    public override readonly string ToString() =>
        $"{Type}: "
        + Type switch
        {
            EType.RESOURCE => $"{_resourceReward.Type}({GetCount()})",
            EType.CARD => $"{_cardReward.Name}({GetCount()})",
            EType.PACK => _packInfoReward.Name,
            EType.RANDOM_CARD => $"{_randomCardReward.Type}({GetCount()})",
            EType.NO_ADS => "NoAds",
            EType.MONEY => _moneyInfoReward.Amount.ToString(),
            _ => "",
        };

    /// <summary>Beyond what a decimal holds, the product is a double's, truncated.</summary>
    private static int? _scaled(float? coefficient, double amount)
    {
        if (coefficient is not { } factor)
            return null;
        // The cast to decimal turns 0.35f back into 0.35, so 10 cards give 3.5 and round to 4. As
        // a double the same factor is 0.34999999..., and the result would be 3. A result too large
        // for an int is clamped.
        if (Math.Abs(factor) < MAX_EXACT_FACTOR && Math.Abs(amount) < MAX_EXACT_AMOUNT)
            return int.CreateSaturating(decimal.Truncate((decimal)factor * (decimal)amount + 0.5m));
        // NaN fails both comparisons above and so arrives here too, where it becomes 0; infinity
        // is clamped to the int range.
        return double.IsNaN(factor * amount) ? 0 : int.CreateSaturating(factor * amount + 0.5);
    }

    private static float? _coefficientOf(Resource.EType kind, ConfigGame_RewardsScaleValues scale) =>
        kind switch
        {
            Resource.EType.STAR => scale.coeff_star,
            Resource.EType.EVENT_RATING_POINT => scale.coeff_event_rating_point,
            Resource.EType.EVENT_STAR => scale.coeff_event_star,
            _ => null,
        };

    /// <summary>
    /// Random cards of an undefined type carry the tier NUM_TIERS, which matches no arm and is left
    /// unscaled.
    /// </summary>
    private static float? _coefficientOf(Card.ETier tier, ConfigGame_RewardsScaleValues scale) =>
        tier switch
        {
            Card.ETier.COMMON => scale.coeff_common_cards,
            Card.ETier.RARE => scale.coeff_rare_cards,
            Card.ETier.EPIC => scale.coeff_epic_cards,
            Card.ETier.LEGENDARY => scale.coeff_legendary_cards,
            _ => null,
        };
}
