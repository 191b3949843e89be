/*
 * Builds rewards as dictionaries rather than fixed types, because the key that holds the payload
 * changes with the reward type. Entry makes the common two-key form, and Bomb and Weighing add
 * further keys to a copy of it.
 */
namespace Balance;

/// <summary>Reward entries, in the form that the configuration files hold them.</summary>
internal static class Prizes
{
    /// <summary>
    /// The cast drops the fraction instead of rounding, so a count of 7.9 is stored as 7.
    /// </summary>
    public static Dictionary<string, object> Resource(string kind, double count) =>
        Entry("RESOURCE", "resource_info", new { resource_type = kind, count = (int)count });

    public static Dictionary<string, object> Pack(string name) => Entry("PACK", "pack_info", new { pack_type = name });

    public static Dictionary<string, object> CommonCards(int count) =>
        Entry("RANDOM_CARD", "random_card_info", new { random_card_type = "GIRL_RANDOM_COMMON_CARD", count });

    public static Dictionary<string, object> Worker() => Entry("SLAVE", "slave_info", new { level_shift = -1 });

    public static Dictionary<string, object> Bomb(int limit) =>
        new(Entry("BOMB", "bomb_info", new { level_shift = 0 })) { ["limit"] = limit };

    /// <summary>
    /// Returns a new dictionary, so one entry can be reused with different weights. A weight
    /// already present is replaced.
    /// </summary>
    public static Dictionary<string, object> Weighing(this Dictionary<string, object> entry, int weight) =>
        new(entry) { ["weight"] = weight };

    private static Dictionary<string, object> Entry(string type, string payloadKey, object payload) =>
        new() { ["reward_type"] = type, [payloadKey] = payload };
}
