namespace Game.Api;

/// <summary>An amount of one resource.</summary>
public record struct SResourceInfo(Resource.EType Type, int Count)
{
    public readonly bool Empty() => Count == 0;

    /// <summary>Whether it is worth giving as a reward.</summary>
    public readonly bool IsValid() => Type is >= 0 and < Resource.EType.NUM && Count > 0;
}
