namespace LocalServices.Server;

/// <summary>A card's level and the copies not yet spent on it.</summary>
public sealed record OwnedCard(int Level, int Copies);
