/*
 * Wraps the settings of the advert features in one named record.
 */
namespace Game.Api;

using Core;

/// <summary>What adverts pay for.</summary>
public sealed class ConfigVideo : IConfig
{
    public ConfigVideo_VideoFeatures video_features = new();

    public static string GetName() => "video";
}
