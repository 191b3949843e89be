namespace Game.Api;

using Core.Tools;

/// <summary>Something that an advert buys, with a pause between adverts.</summary>
public class ConfigVideo_VideoFeature
{
    public int unlock_lvl = 7;
    public bool is_enabled = true;
    public CfgTime cooldown = new("30s");
}
