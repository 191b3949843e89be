namespace Game.UI;

using Engine.UI;
using Game.Api;

/// <summary>
/// One visual set's icons and looks, read through <see cref="UIDefinitions"/>. Each list is in the order of the
/// enumeration that indexes it; an entry's text is only a label for whoever reads the list.
/// </summary>
public sealed partial record SO_UIDefinitions
{
    public IReadOnlyList<TierColor> TierColors { get; init; } = [];
    public IReadOnlyList<IconInfo> CardInfos { get; init; } = [];
    public IReadOnlyList<ResourceInfo> ResourceInfos { get; init; } = [];
    public IReadOnlyList<IconInfo> PuffInfos { get; init; } = [];
    public IReadOnlyList<CollectEffectInfo> CollectEffectInfos { get; init; } = [];
    public IReadOnlyList<ChestInfo> ChestIcons { get; init; } = [];
    public IReadOnlyList<IconInfo> SkillInfos { get; init; } = [];
    public IReadOnlyList<IconInfo> TargetInfos { get; init; } = [];
    public IReadOnlyList<ShopVisualInfo> ShopInfos { get; init; } = [];
    public Sprite? MoneyIcon { get; init; }
    public Sprite? TrophyIcon { get; init; }

    /// <summary>White, to be tinted with a tier's colour.</summary>
    public Sprite? CardsIcon { get; init; }
    public Sprite? WorkerIcon { get; init; }
    public Sprite? BombIcon { get; init; }
    public Color MoneyGlowColor { get; init; } = Color.White;
    public Color PackGlowColor { get; init; } = Color.White;
    public SO_AvatarList AvatarList { get; init; } = new([]);

    public sealed record TierColor(string Tier, Color Color, Color Glow);

    public sealed record IconInfo(string Type, Sprite Icon);

    public sealed record ResourceInfo(string Type, Sprite Icon, Card.ETier Tier, Color GlowColor);

    public sealed record CollectEffectInfo(string Type, UICollectEffectManager.SSpriteInfo Info);

    public sealed record ChestInfo(string Type, Sprite Icon, Sprite IconOpen, Sprite GameplayIcon);

    public sealed record ShopVisualInfo(
        string VisualIndex,
        Sprite GemIcon,
        LocalizedString GemIDS,
        Sprite StarIcon,
        LocalizedString StarIDS
    );
}
