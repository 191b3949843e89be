namespace Game.UI;

using Engine.UI;

public sealed partial class UICollectEffectManager
{
    public enum EType
    {
        NONE,
        RESOURCE_STAR,
        RESOURCE_GEM,
        MONEY,
        CARD,
        SAFE,
        RESOURCE_EVENT_REWARD_POINTS,
        RESOURCE_EVENT_RATING_POINTS,
        RESOURCE_EVENT_STAR,
        TROPHIES_EVENT_POINT,
        RESOURCE_QUEST_POINT,
        RESOURCE_WEEKLY_COMPETITION_BADGE,
    }

    /// <summary>How an effect looks and sounds.</summary>
    public record struct SSpriteInfo(ESfxType SfxType, Sprite? Sprite, float Scale);

    /// <summary>A queued effect. With a fade time of 0 its icons do not fade.</summary>
    private readonly record struct SAnimInfo(
        EType Type,
        RectTransform Source,
        bool IsWorldSpaceSource,
        SSpriteInfo SpriteInfo,
        int Count,
        float FadeTime
    );
}
