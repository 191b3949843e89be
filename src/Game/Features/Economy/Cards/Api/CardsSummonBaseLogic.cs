namespace Game.CardsLogic.Api;

// TODO: the summons' common part.
public class CardsSummonBaseLogic
{
    public enum EReturnCode
    {
        OK,
        NOT_ENOUGH_RESOURCES,
        INVALID_PARAM,
    }

    public virtual EReturnCode CanSummon(int count) => EReturnCode.INVALID_PARAM;
}
