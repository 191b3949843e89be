namespace Game.Api;

using Core;

/// <summary>One collection of all the cards: the player's, or the bot's.</summary>
public sealed class CardsInventory
{
    private readonly Dictionary<Card.EName, Card> _cards = [];
    private List<Card> _newFoundCards = [];
    private bool _isSilent;

    public delegate bool CardFilter(Card card);

    /// <summary>By tier, then generator type, then name.</summary>
    public IReadOnlyList<Card> FoundCards =>
        [.. _cards.Values.Where(card => card.IsFound).OrderBy(card => (card.Tier, card.BusinessType, card.Name))];

    /// <summary>The cards found since this was last read: reading it starts a new list.</summary>
    public List<Card> NewFoundCards
    {
        get
        {
            var cards = _newFoundCards;
            _newFoundCards = [];
            return cards;
        }
    }

    public Card? this[int uid] => this[Card.NameFromUID(uid)];

    public Card? this[Card.EName name] => _cards.GetValueOrDefault(name);

    /// <summary>Starts afresh, with every card at level 1 and no copies.</summary>
    public void Init()
    {
        _cards.Clear();
        foreach (var name in Enum.GetValues<Card.EName>())
        {
            var card = new Card();
            if (card.InitNew(name))
                _cards.Add(name, card);
        }
    }

    public bool Load(ProtoVq.Cards cards) => Load(cards.Cards_);

    /// <summary>Stops with false at a card that the configuration cannot make; a kind that the game lacks is skipped.</summary>
    public bool Load(IEnumerable<ProtoVq.Card> cards)
    {
        Init();
        foreach (var info in cards)
        {
            var name = Card.NameFromUID((int)info.CardType);
            if (CoreExtensions.IsDefined(name) && this[name]?.Load(info) != true)
                return false;
        }

        return true;
    }

    /// <summary>In name order.</summary>
    public List<Card> GetCardsByFilter(CardFilter filter) => [.. _cards.Values.Where(filter.Invoke)];

    /// <summary>How many of <see cref="FoundCards"/> pass the filter, without listing them.</summary>
    public int CountFound(CardFilter filter)
    {
        var count = 0;
        foreach (var card in _cards.Values)
        {
            if (card.IsFound && filter(card))
                count++;
        }

        return count;
    }

    public bool AddCards(Card.EName name, int count)
    {
        if (count <= 0 || this[name] is not { } card)
            return false;

        if (!card.IsFound)
            _newFoundCards.Add(card);
        card.AddCards(count);
        if (!_isSilent)
            GameEvents.Current.EventCardsAdded.Invoke(card.UID);
        return true;
    }

    /// <summary>From now on added cards are not announced.</summary>
    public void MarkAsSilent() => _isSilent = true;
}
