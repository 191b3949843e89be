namespace Game.Api;

/// <summary>
/// The draw of random cards. The drop order is a queue for each tier, so the game and its server draw the same cards
/// without telling each other.
/// </summary>
public static class CardDraw
{
    /// <summary>Takes cards from the front of <paramref name="dropOrder"/> and puts them back at its end.</summary>
    /// <returns>Exactly <paramref name="count"/> cards, or none when no card matches.</returns>
    public static List<Card.EName> Take(List<Card.EName> dropOrder, int count, Predicate<Card.EName> matches)
    {
        var taken = new List<Card.EName>();
        for (var index = 0; index < dropOrder.Count && taken.Count < count; )
        {
            if (matches(dropOrder[index]))
            {
                taken.Add(dropOrder[index]);
                dropOrder.RemoveAt(index);
            }
            else
            {
                index++;
            }
        }

        if (taken.Count == 0)
            return taken;

        // More were asked for than the order holds: it is dealt again, turned by the size of the last, partial round.
        var (rounds, remainder) = Math.DivRem(count, taken.Count);
        List<Card.EName> rotated = [.. taken[^remainder..], .. taken[..^remainder]];
        dropOrder.AddRange(rotated);
        return [.. Enumerable.Repeat(rotated, rounds).SelectMany(round => round), .. rotated[^remainder..]];
    }
}
