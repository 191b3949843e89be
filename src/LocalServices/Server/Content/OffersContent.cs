namespace LocalServices.Server;

/// <summary>The special offers.</summary>
/// <param name="ItemArt">The game's art for each prize that an offer's picture shows, by <see cref="Prize.Name"/>.</param>
public sealed record OffersContent(
    IReadOnlyList<OffersContent.Offer> Offers,
    IReadOnlyDictionary<string, string> ItemArt
)
{
    /// <summary>An offer that comes round every so many days and lasts some hours from when its conditions are met.</summary>
    /// <param name="Backdrop">A file of the server's content, on which the prizes are laid out.</param>
    /// <param name="Icon">A name in the game's art.</param>
    /// <param name="Purchases">How often it can be bought in one round.</param>
    /// <param name="Once">It does not come round again after a purchase.</param>
    public sealed record Offer(
        string Id,
        string ProductId,
        Translation Title,
        uint Priority,
        string Backdrop,
        string Icon,
        IReadOnlyList<Prize> Prizes,
        uint RepeatDays,
        uint Hours,
        int Purchases = 1,
        bool Once = false,
        MissionRange? Missions = null,
        uint? MinesUnlocked = null,
        uint? GatesDestroyed = null
    );

    /// <summary>Missions within any stage, both ends included.</summary>
    public sealed record MissionRange(uint From, uint To);
}
