namespace Game.Api;

/// <summary>The payload of a configured pack reward.</summary>
public sealed class Config_PackInfo
{
    /// <summary>A key of <see cref="ConfigRewardPacks.packs"/>.</summary>
    public string pack_type = "";
    public int count = 1;
}
