namespace LocalServices.Server;

using Game.Api;
using Game.Campaign.Api;

/// <summary>What each game mode has of its own: a position, a saved mission and a card collection.</summary>
public sealed class ModeProgress
{
    public int Stage { get; set; } = 1;

    /// <summary>From 1, within the stage.</summary>
    public int Mission { get; set; } = 1;

    public CampaignPlace Place => new(Stage, Mission);

    /// <summary>The game's own save of the running mission, which the server never reads.</summary>
    public string Snapshot { get; set; } = "";

    /// <summary>A card that is not listed is at level 1 with no copies.</summary>
    public SortedDictionary<Card.EName, OwnedCard> Cards { get; init; } = [];
    public List<Card.EName> DropOrder { get; init; } = [];

    /// <summary>The mission's rewards that it pays once, as "stage-mission reason index", which the server has paid.</summary>
    public SortedSet<string> PaidOnce { get; init; } = [];

    public OwnedCard GetCard(Card.EName name) => Cards.GetValueOrDefault(name, new OwnedCard(Level: 1, Copies: 0));

    public void AddCopies(Card.EName name, int count)
    {
        var card = GetCard(name);
        if (count > 0)
            Cards[name] = card with { Copies = Counts.Add(card.Copies, count) };
    }

    /// <summary>Goes to the start of a mission, whose rewards are all still to be paid.</summary>
    public void MoveTo(int stage, int mission)
    {
        (Stage, Mission, Snapshot) = (stage, mission, "");
        PaidOnce.Clear();
    }

    /// <summary>Notes a reward of the running mission that it pays once; false when it was paid already.</summary>
    public bool PayOnce(string reward) => PaidOnce.Add($"{Stage}-{Mission} {reward}");
}
