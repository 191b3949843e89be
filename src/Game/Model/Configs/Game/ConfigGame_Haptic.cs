namespace Game.Api;

using Haptic;

/// <summary>Which vibration answers which game event.</summary>
public sealed class ConfigGame_Haptic
{
    public Dictionary<string, ConfigGame_HapticGroup> groups = [];

    /// <summary>The values are keys of <see cref="groups"/>.</summary>
    public Dictionary<HapticManager.EEventType, string> events = [];
}
