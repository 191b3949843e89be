namespace Game.Api;

/// <summary>The payload of a configured resource reward.</summary>
public sealed class Config_ResourceInfo
{
    public Resource.EType resource_type = Resource.EType.NUM;
    public int count = 1;
}
