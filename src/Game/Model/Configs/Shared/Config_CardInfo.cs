namespace Game.Api;

/// <summary>The payload of a configured card reward.</summary>
public sealed class Config_CardInfo
{
    public Card.EName card_type = (Card.EName)Card.NUM_NAMES;
    public double count = 1;

    /// <summary>When positive, stands in for <see cref="count"/> and keeps its fraction.</summary>
    public double count_scaled;

    public double GetCount() => count_scaled > 0 ? count_scaled : Math.Floor(count);
}
