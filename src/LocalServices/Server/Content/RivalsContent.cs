namespace LocalServices.Server;

/// <summary>The made-up players of the weekly competition.</summary>
/// <param name="Avatars">How many of the game's avatars they choose from.</param>
public sealed record RivalsContent(
    int Avatars,
    uint CompetitionDays,
    RivalField Competition,
    IReadOnlyList<string> Names
);
