namespace LocalServices.Server;

/// <summary>What a player has done with one recurring offer.</summary>
public sealed class OfferProgress
{
    /// <summary>The recurrence that <see cref="Purchases"/> and <see cref="EndsAt"/> belong to.</summary>
    public int Round { get; set; }
    public int Purchases { get; set; }

    /// <summary>Set once the offer's triggers have been met.</summary>
    public uint? EndsAt { get; set; }
    public bool WasEverBought { get; set; }

    /// <summary>What the offer sold when it was last put on sale: its sales are granted so after an update removes it.</summary>
    public SoldAs? Sold { get; set; }

    public sealed record SoldAs(string ProductId, ProtoVq.Reward Reward);
}
