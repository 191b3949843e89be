namespace LocalServices.Server;

using System.Globalization;
using Core.Tools;
using Game.Api;

/// <summary>What an account starts with.</summary>
internal static class NewPlayer
{
    private const int SeedHexDigits = 7;
    private const int NameNumbers = 10_000;

    public static Player Create(string accountId, uint time, NewPlayerContent content, ConfigSet configs)
    {
        var seed = int.Parse(Digest.MD5Hex(accountId)[..SeedHexDigits], NumberStyles.HexNumber);
        var player = new Player
        {
            Id = accountId,
            CreatedAt = time,
            Seed = seed,
            Name = $"{content.NamePrefix}{seed % NameNumbers:D4}",
            Wallet = new(content.Wallet),
            Campaign = StartMode(seed, content, configs),
        };

        // The mailbox sorts by time alone, so a second apart keeps the first mail on top.
        foreach (var (age, mail) in content.Mail.Index())
            player.Deliver(mail.ToMessage(), time - (uint)age);

        return player;
    }

    /// <summary>The first mission, no cards, and a drop order of the cards that the mode's configuration has.</summary>
    public static ModeProgress StartMode(int seed, NewPlayerContent content, ConfigSet configs)
    {
        var random = new Random(seed);
        var cards = configs.Get<ConfigCards>().cards.OrderBy(card => card.Key).ToList();
        var progress = new ModeProgress();
        foreach (var round in content.DropOrder)
        {
            var deck = cards
                .Where(card => card.Value.unlock_level <= round.UpToUnlockLevel)
                .Select(card => card.Key)
                .ToArray();
            for (var repeat = 0; repeat < round.Repeats; repeat++)
            {
                random.Shuffle(deck);
                progress.DropOrder.AddRange(deck);
            }
        }

        return progress;
    }
}
