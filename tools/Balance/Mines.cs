namespace Balance;

/// <summary>The ten mines, poorest first.</summary>
internal static class Mines
{
    /// <summary>The keys under which the mine types are stored.</summary>
    public static readonly string[] Keys =
    [
        "BDSM",
        "MASSAGE",
        "SPA",
        "BDSM_2",
        "MASSAGE_2",
        "SPA_2",
        "BDSM_3",
        "MASSAGE_3",
        "SPA_3",
        "BDSM_4",
    ];

    public static readonly string[] Ores =
    [
        "copper",
        "silver",
        "gold",
        "emerald",
        "ice",
        "ruby",
        "sapphire",
        "amethyst",
        "sunstone",
        "stardust",
    ];
}
