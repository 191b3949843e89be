namespace Workbench;

using Game.Api;
using Game.RewardsLogic.Api;
using LocalServices.Server;

/// <summary>What the player owns beyond the mission: the wallet, the cards and the order of the cards to come.</summary>
/// <remarks>The cards and their order are the main game's, also while an event is being played; <see cref="Books"/> adds the event's own.</remarks>
public sealed record Holdings(IReadOnlyList<string> Lines)
{
    /// <summary>The kinds of the wallet that are holdings.</summary>
    public static readonly IReadOnlyList<Resource.EType> Kept =
    [
        Resource.EType.GEM,
        Resource.EType.STAR,
        .. Resource.TIME_SKIP_POTIONS,
    ];

    /// <summary>What the running game shows.</summary>
    public static Holdings Shown()
    {
        var rewards = RewardsLogic.Current;
        var inEvent = Context.Current.Mode == Context.EMode.EVENT;
        return new([
            .. Kept.Select(kind => $"{kind} {PP.GetResourceAmount(kind)}"),
            .. PP.CardsInventory(defaultInventory: true)
                .FoundCards.Select(card => $"{card.Name} level {card.Level}, {card.NumCards} copies"),
            DropOrder((inEvent ? rewards.DefaultDeterminedCardsDrop : null) ?? rewards.DeterminedCardsDrop),
        ]);
    }

    /// <summary>Closes the game and opens it again; what the player held must come back from the server.</summary>
    public static void CheckedRelaunch(GameDriver game, TimeSpan away)
    {
        var before = Shown();
        game.Relaunch(away);
        var differences = before.Differences(Shown()).ToList();
        if (differences.Count > 0)
            throw new DriverException($"A relaunch changed what the player holds:\n{string.Join('\n', differences)}");
    }

    /// <summary>What the server keeps for the player.</summary>
    public static Holdings OnServer(Player player) =>
        new([
            .. Kept.Select(kind => $"{kind} {player.Wallet.GetValueOrDefault(kind)}"),
            .. player
                .Campaign.Cards.Where(card => card.Value.Copies > 0 || card.Value.Level > 1)
                .Select(card => $"{card.Key} level {card.Value.Level}, {card.Value.Copies} copies"),
            DropOrder(player.Campaign.DropOrder),
        ]);

    /// <summary>These holdings with a payment in the wallet's kinds added.</summary>
    public Holdings Plus(Resources paid) =>
        new([
            .. Lines.Select(line =>
                Kept.FirstOrDefault(kind => line.StartsWith($"{kind} ", StringComparison.Ordinal)) is var kind
                && paid[kind] != 0
                && long.TryParse(line.AsSpan(kind.ToString().Length + 1), out var amount)
                    ? $"{kind} {amount + paid[kind]}"
                    : line
            ),
        ]);

    /// <summary>The lines that differ between this and a later reading.</summary>
    public IEnumerable<string> Differences(Holdings then) =>
        Lines
            .Except(then.Lines)
            .Select(line => $"before: {line}")
            .Concat(then.Lines.Except(Lines).Select(line => $"after: {line}"));

    private static string DropOrder(IEnumerable<Card.EName> order) => $"drop order {string.Join(' ', order)}";
}
