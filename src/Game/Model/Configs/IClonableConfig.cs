namespace Game.Api;

/// <summary>A configuration record that can be copied, for those who need to change it.</summary>
public interface IClonableConfig
{
    /// <summary>A shallow copy.</summary>
    object Clone();
}
