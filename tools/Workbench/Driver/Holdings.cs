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
    public Holdings Plus(Resources paid) => Shifted(kind => paid[kind]);

    /// <summary>
    /// These holdings with what changed from one reading to a later one: the wallet by its differences, the cards and
    /// the drop order as they became.
    /// </summary>
    public Holdings With(Holdings before, Holdings after)
    {
        var (gone, come) = (before.Lines.Except(after.Lines), after.Lines.Except(before.Lines));
        var shifted = Shifted(kind => (after.Amount(kind) ?? 0) - (before.Amount(kind) ?? 0));
        return new([.. shifted.Lines.Except(gone.Where(IsCards)), .. come.Where(IsCards)]);

        static bool IsCards(string line) => KindOf(line) is null;
    }

    /// <summary>The lines that differ between this and a later reading.</summary>
    public IEnumerable<string> Differences(Holdings then) =>
        Lines
            .Except(then.Lines)
            .Select(line => $"before: {line}")
            .Concat(then.Lines.Except(Lines).Select(line => $"after: {line}"));

    private Holdings Shifted(Func<Resource.EType, long> by) =>
        new([
            .. Lines.Select(line =>
                KindOf(line) is { } kind && by(kind) is not 0 and var shift && Amount(line, kind) is { } amount
                    ? $"{kind} {amount + shift}"
                    : line
            ),
        ]);

    private long? Amount(Resource.EType kind) =>
        Lines.FirstOrDefault(line => KindOf(line) == kind) is { } line ? Amount(line, kind) : null;

    private static long? Amount(string line, Resource.EType kind) =>
        long.TryParse(line.AsSpan(kind.ToString().Length + 1), out var amount) ? amount : null;

    /// <summary>The wallet's kind that a line counts; none for the cards and the drop order.</summary>
    private static Resource.EType? KindOf(string line) =>
        Kept.Cast<Resource.EType?>().FirstOrDefault(kind => line.StartsWith($"{kind} ", StringComparison.Ordinal));

    private static string DropOrder(IEnumerable<Card.EName> order) => $"drop order {string.Join(' ', order)}";
}
