/*
 * Builds a mine type's name key; undefined values and NUM give "UNDEFINED_TYPE".
 */
namespace Gameplay.UI.Puffs;

using Gameplay.Api;

/// <summary>The texts of the mines.</summary>
public static class Lib
{
    public static string GetNameIDS(Puff.EType type) =>
        Enum.IsDefined(type) && type != Puff.EType.NUM ? $"IDS_PUFFS_TYPE_{type}" : "UNDEFINED_TYPE";
}
