namespace Game.CardsLogic.Api;

using Game.Api;

/// <summary>Raises collection cards one level at a time, for copies of the card and a resource price.</summary>
public sealed class CardLevelUpLogic
{
    public enum EResultCode
    {
        OK,
        NO_RESOURCES,
        NO_CARDS,
        MAX_LEVEL,
        INVALID_CARD,
    }

    /// <summary>Copies are checked before resources, so a card short of both reports the copies.</summary>
    public EResultCode CanLevelUp(int uid)
    {
        if (PP.Card(uid) is not { } card)
            return EResultCode.INVALID_CARD;
        if (card.Level >= card.MaxLevel)
            return EResultCode.MAX_LEVEL;
        if (card.NumCards < card.GetLevelUpCardsCount())
            return EResultCode.NO_CARDS;
        return PP.HasResources(card.GetLevelUpCost()) ? EResultCode.OK : EResultCode.NO_RESOURCES;
    }

    /// <param name="onlyCards">Whether to leave the resource price out of the check.</param>
    public EResultCode CanLevelUpToLevel(int uid, int targetLevel, bool onlyCards)
    {
        if (PP.Card(uid) is not { } card)
            return EResultCode.INVALID_CARD;
        if (card.Level >= targetLevel)
            return EResultCode.MAX_LEVEL;
        if (card.NumCards < card.GetLevelUpCardsCount(targetLevel))
            return EResultCode.NO_CARDS;
        return onlyCards || PP.HasResources(card.GetLevelUpCost(targetLevel))
            ? EResultCode.OK
            : EResultCode.NO_RESOURCES;
    }

    public bool IsLevelUpAvailable(int uid, int levelsCount) =>
        PP.Card(uid) is { } card && card.Level + levelsCount <= card.MaxLevel;

    public bool LevelUp(int uid)
    {
        if (CanLevelUp(uid) != EResultCode.OK || PP.Card(uid) is not { } card)
            return false;

        PP.Profile.SubResources(card.GetLevelUpCost(), "CardLevelUp");
        var copies = card.GetLevelUpCardsCount();
        card.SetLevel(card.Level + 1);
        card.SubsCards(copies);
        CardsLogicProtocol.Action_CardUpgrade(card.Name);
        GameEvents.Current.EventCardLevelChanged.Invoke(uid);
        return true;
    }
}
