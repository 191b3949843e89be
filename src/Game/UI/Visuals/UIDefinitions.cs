/*
 * Gives the rest of the interface its icons, colours and glows by kind. Each call reads _current
 * afresh, so a change of visual set shows at the next call, but values a caller has kept do not
 * follow it. Enumeration values go through _at, which counts from 0 and gives null outside the
 * list; numbers such as shop sizes and chest skins go through _nearestNumbered, which counts from
 * 1 and stops at the ends.
 */
namespace Game.UI;

using Game.Api;
using Gameplay.Api;
using static SO_UIDefinitions;
using ESkillTarget = CardsLogic.UI.Lib.ESkillTarget;

/// <summary>The icons and looks of the current visual set. Whatever is missing reads as white, nothing or 0.</summary>
public static partial class UIDefinitions
{
    private static readonly SO_UIDefinitions EMPTY = new();

    private static SO_UIDefinitions _current => VisualSetsManager.Get()?.CurrentUIDefinitions ?? EMPTY;

    public static Color GetColor(Card.ETier tier) => _at(_current.TierColors, (int)tier)?.Color ?? Color.White;

    public static Color GetGlowColor(Card.ETier tier) => _at(_current.TierColors, (int)tier)?.Glow ?? Color.White;

    public static Card.ETier GetTier(Resource.EType type) => _resource(type)?.Tier ?? Card.ETier.COMMON;

    /// <summary>
    /// The colour comes from the resource's tier but the glow from the resource itself. A resource
    /// without an entry thus takes the COMMON tier's colour, while its glow is white.
    /// </summary>
    public static Color GetColor(Resource.EType type) => GetColor(GetTier(type));

    public static Color GetGlowColor(Resource.EType type) => _resource(type)?.GlowColor ?? Color.White;

    public static Sprite? GetIcon(Card.EName name) => _at(_current.CardInfos, (int)name)?.Icon;

    public static Sprite? GetIcon(Resource.EType type) => _resource(type)?.Icon;

    public static Sprite? GetIcon(Skill.ESkill skill) => _at(_current.SkillInfos, (int)skill)?.Icon;

    public static Sprite? GetIcon(ESkillTarget target) => _at(_current.TargetInfos, (int)target)?.Icon;

    public static Sprite? GetIcon(Puff.EType type) => _at(_current.PuffInfos, (int)type)?.Icon;

    /// <summary>Counted from 1; an index outside the list gives the nearest end.</summary>
    public static ShopVisualInfo? GetShopInfo(int index) => _nearestNumbered(_current.ShopInfos, index);

    /// <summary>Counted from 1; a skin outside the list gives the nearest end.</summary>
    public static ChestInfo? GetChestInfo(int skin) => _nearestNumbered(_current.ChestIcons, skin);

    public static Sprite? GetChestIcon(int skin, bool open) =>
        open ? GetChestInfo(skin)?.IconOpen : GetChestInfo(skin)?.Icon;

    public static Sprite? GetMoneyIcon() => _current.MoneyIcon;

    public static Sprite? GetTrophyIcon() => _current.TrophyIcon;

    public static Sprite? GetCardsIcon() => _current.CardsIcon;

    public static Sprite? GetWorkerIcon() => _current.WorkerIcon;

    public static Sprite? GetBombIcon() => _current.BombIcon;

    public static Color GetMoneyGlowColor() => _current.MoneyGlowColor;

    public static Color GetPackGlowColor() => _current.PackGlowColor;

    public static int GetAvatarsCount() => _current.AvatarList.Count;

    public static Sprite? GetAvatarByIndex(int index)
    {
        var avatars = _current.AvatarList;
        // Indexes start at 0 and wrap round: with 12 avatars, 14 gives the one at 2. The count is
        // checked first, as a remainder by 0 would throw.
        return index >= 0 && avatars.Count > 0 ? avatars[index % avatars.Count] : null;
    }

    public static UICollectEffectManager.SSpriteInfo GetCollectEffectInfo(UICollectEffectManager.EType type) =>
        _at(_current.CollectEffectInfos, (int)type)?.Info ?? default;

    private static ResourceInfo? _resource(Resource.EType type) => _at(_current.ResourceInfos, (int)type);

    private static T? _at<T>(IReadOnlyList<T> list, int index)
        where T : class => index >= 0 && index < list.Count ? list[index] : null;

    /// <summary>
    /// The check for an empty list must come first, because Math.Clamp throws when its upper bound
    /// is below 1. With six entries, 0 gives the first and 9 the sixth.
    /// </summary>
    private static T? _nearestNumbered<T>(IReadOnlyList<T> list, int number)
        where T : class => list.Count > 0 ? list[Math.Clamp(number, 1, list.Count) - 1] : null;
}
