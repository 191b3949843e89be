namespace LocalServices.Server;

/// <summary>What a <see cref="GameServer"/> needs from its host.</summary>
/// <param name="DataFolder">Where the accounts are kept.</param>
/// <param name="SignatureKey">The key with which the game signs its requests.</param>
/// <param name="Time">The clock that the game runs on.</param>
public sealed record GameServerOptions(string DataFolder, string SignatureKey, TimeProvider Time)
{
    /// <summary>The folder that holds "configs", "server" and "art".</summary>
    public string ContentFolder { get; init; } = ContentFiles.DefaultFolder;

    /// <summary>Stands in for the content's "configs" folder.</summary>
    public string? ConfigFolder { get; init; }
}
