namespace Game.Api;

using Core;

/// <summary>The kinds of countable things that a player owns, and their codes on the wire.</summary>
public static class Resource
{
    public enum EType
    {
        GEM,
        STAR,

        /// <summary>A reward unit: so many seconds of the running mission's income.</summary>
        MONEY_PER_SECOND,
        TIME_SKIP_5M,
        TIME_SKIP_15M,
        TIME_SKIP_30M,
        TIME_SKIP_1H,
        TIME_SKIP_6H,
        TIME_SKIP_12H,
        DAILY_QUEST_POINT,
        WEEKLY_COMPETITION_BADGE,
        EVENT_REWARD_POINT,
        EVENT_RATING_POINT,
        EVENT_STAR,
        EVENT_MONEY_PER_SECOND,
        NUM,
    }

    public static readonly IReadOnlyList<EType> TIME_SKIP_POTIONS =
    [
        EType.TIME_SKIP_5M,
        EType.TIME_SKIP_15M,
        EType.TIME_SKIP_30M,
        EType.TIME_SKIP_1H,
        EType.TIME_SKIP_6H,
        EType.TIME_SKIP_12H,
    ];

    public static ProtoVq.ResourceType ToProtoEnum(EType kind) =>
        kind switch
        {
            EType.EVENT_REWARD_POINT => ProtoVq.ResourceType.EventRewardPoint,
            EType.EVENT_RATING_POINT => ProtoVq.ResourceType.EventRatingPoint,
            EType.EVENT_STAR => ProtoVq.ResourceType.EventStar,
            EType.EVENT_MONEY_PER_SECOND => ProtoVq.ResourceType.EventMoneyPerSecond,
            _ => _definedOrZero((ProtoVq.ResourceType)(kind + 1)),
        };

    /// <summary>The event's money per second reads as the ordinary kind: both become the running mission's money.</summary>
    public static EType ToProjectEnum(ProtoVq.ResourceType code) =>
        code switch
        {
            ProtoVq.ResourceType.EventRewardPoint => EType.EVENT_REWARD_POINT,
            ProtoVq.ResourceType.EventRatingPoint => EType.EVENT_RATING_POINT,
            ProtoVq.ResourceType.EventStar => EType.EVENT_STAR,
            ProtoVq.ResourceType.EventMoneyPerSecond => EType.MONEY_PER_SECOND,
            _ => _definedOrZero((EType)(code - 1)),
        };

    public static bool IsTimeSkipPotion(EType kind) =>
        CoreExtensions.IsDefined(kind) && TIME_SKIP_POTIONS.Contains(kind);

    /// <summary>Whether the kind is a rate of another resource. None is: money is not a resource.</summary>
    public static bool IsPerSecondResource(EType kind) => false;

    public static EType GetAbsoluteType(EType kind) => kind;

    public static EType ConvertPerSecondToResource(EType kind)
    {
        Log.Error("Wrong type.");
        return EType.NUM;
    }

    private static T _definedOrZero<T>(T value)
        where T : struct, Enum => CoreExtensions.IsDefined(value) ? value : default;
}
