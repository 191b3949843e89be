namespace Core;

/// <summary>Hosted services that are started with an environment name before the game's own.</summary>
public interface ICloudServices
{
    Task Initialize(string environmentName);

    void StartDataCollection();
}
