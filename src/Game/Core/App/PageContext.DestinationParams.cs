namespace Game.UI;

using Game.Api;

public sealed partial class PageContext
{
    /// <summary>Where the next start goes, and what the game carries there.</summary>
    public sealed class DestinationParams(
        Context.EMode mode,
        string? configNamespace,
        bool clearLocalSave,
        CardsInventory? cardsInventory,
        IEnumerable<Card.EName>? determinedCardsDrop,
        int reachedLine,
        ConfigGame_RewardsScaleValues? reachedLineCoeffs
    )
    {
        public Context.EMode Mode { get; } = mode;

        public string ConfigNamespace { get; } = configNamespace ?? "";

        /// <summary>Whether the event starts from an empty local save.</summary>
        public bool ClearLocalSave { get; } = clearLocalSave;

        /// <summary>The normal game's cards, for the event mode.</summary>
        public CardsInventory? CardsInventory { get; } = cardsInventory;

        public IReadOnlyList<Card.EName>? DeterminedCardsDrop { get; } = determinedCardsDrop?.ToArray();

        /// <summary>The line reached on the normal game's map, which scales the event's rewards.</summary>
        public int ReachedLine { get; } = reachedLine;

        public ConfigGame_RewardsScaleValues? ReachedLineCoeffs { get; } = reachedLineCoeffs;

        public static DestinationParams Default(IEnumerable<Card.EName>? determinedCardsDrop) =>
            new(Context.EMode.DEFAULT, "", clearLocalSave: false, null, determinedCardsDrop, reachedLine: 1, null);

        public static DestinationParams Event(
            string? configNamespace,
            bool clearLocalSave,
            CardsInventory? cardsInventory,
            IEnumerable<Card.EName>? determinedCardsDrop,
            int reachedLine,
            ConfigGame_RewardsScaleValues? reachedLineCoeffs
        ) =>
            new(
                Context.EMode.EVENT,
                configNamespace,
                clearLocalSave,
                cardsInventory,
                determinedCardsDrop,
                reachedLine,
                reachedLineCoeffs
            );
    }
}
