/*
 * Answers questions about a character's looks from the current visual set. Each method goes
 * through _stickman, which finds the entry by the number of the character's type, and falls back
 * to empty looks, so callers get an empty result rather than an exception when a set lacks the
 * character.
 */
namespace Game.UI;

using Gameplay.Api;
using static Gameplay.View.StickmanView;
using static SO_UIDefinitions;
using static SO_UIDefinitions.StickmanInfo;

public static partial class UIDefinitions
{
    private static readonly StickmanInfo NO_LOOKS = new();

    /// <summary>
    /// With 35 looks, level 40 gives the 35th and level 0 the first.
    /// </summary>
    public static VisualInfo GetStickmanVisual(EStickmanViewType type, int forLevel) =>
        _nearestNumbered(_stickman(type).VisualByLevels, forLevel) ?? new VisualInfo();

    public static VisualInfo GetStickmanVisual(EStickmanViewType type, Worker.EAttackPattern attackPattern)
    {
        // An undefined pattern counts as the first one. The + 1 below is needed because
        // _nearestNumbered counts from 1.
        var index = Core.CoreExtensions.IsDefined(attackPattern, withError: false) ? (int)attackPattern : 0;
        var entry = _nearestNumbered(_stickman(type).VisualByTypes, index + 1);
        return entry is null ? new VisualInfo() : GetStickmanVisual(type, entry.Level);
    }

    /// <summary>A random one of the ways to reel from an attack, if it has any.</summary>
    public static string? GetStickmanDamageAnim(EStickmanViewType type, string? attackAnim)
    {
        var entries = _stickman(type).DamageAnims;
        for (var index = 0; index < entries.Count; index++)
        {
            // The first matching entry decides, even when its list is empty.
            if (entries[index].AttackAnim == attackAnim)
                return entries[index].DamageAnims is { Count: > 0 } animations ? Chance.Pick(animations) : null;
        }

        return null;
    }

    public static IReadOnlyList<string> GetIgnoredColorSlotNames(EStickmanViewType type) =>
        _stickman(type).IgnoreColorSlotNames;

    public static bool IsAttackAnimDisabled(EStickmanViewType type, EAttackDirection direction, string attackAnim) =>
        _at(_stickman(type).DisabledAttackAnimsByDir, (int)direction)?.Anims.Contains(attackAnim) ?? false;

    /// <summary>
    /// Hands out the stored entries, whose cached indexes can be written, so callers share them.
    /// </summary>
    public static IReadOnlyList<DecorInfo> GetStickmanDecorInfos(EStickmanViewType type) => _stickman(type).DecorInfos;

    private static StickmanInfo _stickman(EStickmanViewType type) => _at(_current.StickmanInfos, (int)type) ?? NO_LOOKS;
}
