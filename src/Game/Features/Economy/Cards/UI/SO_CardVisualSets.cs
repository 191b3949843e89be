namespace Game.CardsLogic.UI;

using Engine.UI;
using Game.Api;
using Game.UI;

/// <summary>The card looks of each tier, for the normal game and for the event.</summary>
public sealed class SO_CardVisualSets
{
    public static SO_CardVisualSets Default { get; } =
        new()
        {
            SetsDefault =
            [
                _set("Common", Color.Hex(0x46b4ff), Color.Hex(0x2b7fd6)),
                _set("Rare", Color.Hex(0x7be04a), Color.Hex(0x46a82a)),
                _set("Epic", Color.Hex(0x8f6bff), Color.Hex(0x6244d6)),
                _set("Legendary", Color.Hex(0xffd23e), Color.Hex(0xe09a18)),
            ],
            // The event's cards are a shade warmer, so that the two collections are not mistaken for each other.
            SetsEvent =
            [
                _set("Common", Color.Hex(0x5fc8f0), Color.Hex(0x2f93c4)),
                _set("Rare", Color.Hex(0x9ae65a), Color.Hex(0x5aae32)),
                _set("Epic", Color.Hex(0xb06bf0), Color.Hex(0x7c3ec4)),
                _set("Legendary", Color.Hex(0xffb43e), Color.Hex(0xe07a18)),
            ],
        };

    public IReadOnlyList<CardVisualSet> SetsDefault { get; init; } = [];

    public IReadOnlyList<CardVisualSet> SetsEvent { get; init; } = [];

    /// <summary>Nothing for a value outside the tiers.</summary>
    public CardVisualSet? Get(Card.ETier tier, bool isEvent)
    {
        var sets = isEvent ? SetsEvent : SetsDefault;
        return (int)tier >= 0 && (int)tier < sets.Count ? sets[(int)tier] : null;
    }

    // Every tier has the kit's dark outline, a light sheen over its body and a faint glow at the top of its window.
    private static CardVisualSet _set(string tier, Color main, Color border) =>
        new(tier, main, border)
        {
            Stroke = Theme.Ink,
            FullGradient = UIMaterials.Gradient(Color.White.WithAlpha(0.22f), Color.White.WithAlpha(0)),
            InnerGradient = UIMaterials.Gradient(main.WithAlpha(0.35f), main.WithAlpha(0)),
        };
}
