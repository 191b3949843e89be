namespace Core;

/// <summary>A record that is read from one named configuration text.</summary>
public interface IConfig
{
    static abstract string GetName();
}
