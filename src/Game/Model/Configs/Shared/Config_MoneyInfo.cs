namespace Game.Api;

/// <summary>The payload of a configured money reward.</summary>
public sealed class Config_MoneyInfo
{
    public SBigNumber amount;
}
