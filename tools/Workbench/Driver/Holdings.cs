namespace Workbench;

using Game.Api;
using Game.RewardsLogic.Api;

/// <summary>What the player owns beyond the mission: the wallet, the cards and the order of the cards to come.</summary>
public sealed record Holdings(IReadOnlyList<string> Lines)
{
    private static readonly Resource.EType[] _kept =
    [
        Resource.EType.GEM,
        Resource.EType.STAR,
        .. Resource.TIME_SKIP_POTIONS,
    ];

    /// <summary>What the running game shows.</summary>
    public static Holdings Shown() =>
        new([
            .. _kept.Select(kind => $"{kind} {PP.GetResourceAmount(kind)}"),
            .. PP.CardsInventory(defaultInventory: true)
                .FoundCards.Select(card => $"{card.Name} level {card.Level}, {card.NumCards} copies"),
            $"drop order {string.Join(' ', RewardsLogic.Current.DeterminedCardsDrop)}",
        ]);

    /// <summary>The lines that differ between this and a later reading.</summary>
    public IEnumerable<string> Differences(Holdings then) =>
        Lines
            .Except(then.Lines)
            .Select(line => $"before: {line}")
            .Concat(then.Lines.Except(Lines).Select(line => $"after: {line}"));
}
