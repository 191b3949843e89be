namespace Game.NotificationsLogic.UI;

using Game.Api.Notifications;

/// <summary>A kind of check with its parameter.</summary>
public readonly record struct SPossWithParams(EPossibility Poss, int Param = 0)
{
    /// <summary>The parameter that asks about every card, or both quest lists.</summary>
    public const int ANY = -1;

    public static implicit operator SPossWithParams(EPossibility poss) => new(poss);
}
