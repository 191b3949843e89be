namespace Game.RewardsLogic.Api;

using Core;
using Game.Api;
using Game.DevCenter.Api;

/// <summary>Owns the card drop order, from which the game and its server draw random cards in step.</summary>
public sealed class RewardsLogic : Feature
{
    /// <summary>A saved copy of the order, against which the next start checks that the server drew the same cards.</summary>
    private const string DROP_ORDER_KEY = "_dev_cards_drop_order";
    private const char SEPARATOR = ',';

    private readonly List<Card.EName> _determinedCardsDrop = [];
    private List<Card.ETier> _cardTiersCached = [];
    private List<Card.EName>? _defaultDeterminedCardsDrop;
    private List<Card.ETier>? _defaultCardTiersCached;
    private int _draws;

    public delegate bool CardFilter(Card.EName name);

    public static RewardsLogic Current => _require<RewardsLogic>(EType.REWARDS_LOGIC);

    public override EType Type => EType.REWARDS_LOGIC;

    public IReadOnlyList<Card.EName> DeterminedCardsDrop => _determinedCardsDrop;

    /// <summary>The normal game's order while an event is being played.</summary>
    public IReadOnlyList<Card.EName>? DefaultDeterminedCardsDrop => _defaultDeterminedCardsDrop;

    public static RewardsLogic? Get() => _find<RewardsLogic>(EType.REWARDS_LOGIC);

    public CancellationToken CreateCancellationToken() => _createCancellationToken();

    /// <param name="defaultMode">During an event, draws from the normal game's order.</param>
    public List<Card.EName> GenerateRandomCardsWithTier(Card.ETier cardTier, int count, bool defaultMode = false)
    {
        Log.Info($"Generating card with tier {cardTier}");
        if (!CoreExtensions.Check((int)cardTier < Card.NUM_TIERS) || count < 1)
            return [];

        var isForNormalGame = defaultMode && Context.Current.Mode == Context.EMode.EVENT;
        var normalOrder = isForNormalGame ? _defaultDeterminedCardsDrop : null;
        var order = normalOrder ?? _determinedCardsDrop;
        var tiers = (isForNormalGame ? _defaultCardTiersCached : null) ?? _cardTiersCached;
        var cards = CardDraw.Take(order, count, name => tiers[(int)name] == cardTier);
        _draws++;
        if (CoreExtensions.Check(cards.Count > 0))
            _storeCopy(order, ofNormalGame: normalOrder is not null);

        return cards;
    }

    /// <summary>The drop orders as they stand, to go back to when what is drawn next is not granted after all.</summary>
    public SDrawMark MarkDraws() => new(_draws, [.. _determinedCardsDrop], _defaultDeterminedCardsDrop?.ToList());

    /// <summary>
    /// Puts back the cards drawn from <paramref name="before"/> to <paramref name="after"/>, which the server did not
    /// draw. False, and nothing put back, when something else has drawn since.
    /// </summary>
    public bool TakeBackDraws(SDrawMark before, SDrawMark after)
    {
        if (after.Draws != _draws)
            return false;

        _determinedCardsDrop.Clear();
        _determinedCardsDrop.AddRange(before.Order);
        _storeCopy(_determinedCardsDrop, ofNormalGame: false);
        if (before.NormalGameOrder is { } normal && _defaultDeterminedCardsDrop is not null)
        {
            _defaultDeterminedCardsDrop = normal;
            _storeCopy(normal, ofNormalGame: true);
        }

        _draws = before.Draws;
        return true;
    }

    public void SetDefaultDeterminedCardsDrop(IEnumerable<Card.EName> determinedCardsDrop)
    {
        _defaultDeterminedCardsDrop = [.. determinedCardsDrop];
        _defaultCardTiersCached = _listTiers(defaultMode: true);
    }

    /// <summary>Before the load, saves the order that an event session hands back, so that it is checked too.</summary>
    public void Dev_storeCardDropOrder(IEnumerable<Card.EName> determinedCardsDrop)
    {
        if (_determinedCardsDrop.Count == 0)
            _storeCopy([.. determinedCardsDrop], ofNormalGame: false);
    }

    public void dev_resetDrop()
    {
        _determinedCardsDrop.Clear();
        _clearCopy();
    }

    protected override bool _load(ProtoVq.OwnerEnterResponse fullResponse)
    {
        if (_cardTiersCached.Count == 0)
            _cardTiersCached = _listTiers(defaultMode: false);

        foreach (var type in fullResponse.Profile.Cards?.DropOrder?.CardTypes ?? [])
            _determinedCardsDrop.Add(type.ToProjectEnum<Card.EName>());

        _validateCopy();
        return true;
    }

    private static List<Card.ETier> _listTiers(bool defaultMode) =>
        [
            .. Enum.GetValues<Card.EName>()
                .Select(name => SessionRewardEnvironment.Instance.GetCardTier(name, defaultMode)),
        ];

    /// <param name="ofNormalGame">
    /// The normal game's order drawn from during an event: its copy is the one outside the event's save, which the
    /// next start in the normal game checks, whether the event is left or the game restarts or closes in it.
    /// </param>
    public readonly record struct SDrawMark(int Draws, List<Card.EName> Order, List<Card.EName>? NormalGameOrder);

    private static void _storeCopy(List<Card.EName> order, bool ofNormalGame)
    {
        if (order.Count > 0)
            PlayerSave.Current.Set(
                DROP_ORDER_KEY,
                DevCenter.Current.DisabledSave ? "" : string.Join(SEPARATOR, order.Cast<int>()),
                ignoreSubRoot: ofNormalGame
            );
    }

    private static void _clearCopy() => PlayerSave.Current.Set(DROP_ORDER_KEY, "");

    private void _validateCopy()
    {
        var stored = PlayerSave.Current.Get(DROP_ORDER_KEY, "").Split(SEPARATOR, StringSplitOptions.RemoveEmptyEntries);
        if (stored.Length != _determinedCardsDrop.Count)
        {
            _storeCopy(_determinedCardsDrop, ofNormalGame: false);
            return;
        }

        foreach (var (position, received) in _determinedCardsDrop.Index())
        {
            var own = (Card.EName)(int.TryParse(stored[position], out var number) ? number : Card.NUM_NAMES);
            if (own == received)
                continue;

            // Draws saved ahead of a batch that the server never applied: its order holds, and is the copy from now on.
            Log.Warning($"Determined card drop error! Position: {position}, client: {own}, backend: {received}");
            _storeCopy(_determinedCardsDrop, ofNormalGame: false);
            return;
        }
    }
}
