/*
 * Plays a configured vibration for each kind of game event. Init subscribes to the game context's
 * state, and each time the context becomes Ready the table of vibrations is rebuilt from the
 * configuration. Play only looks a kind up in that table, so it stays silent until the first Ready
 * state.
 */
namespace Haptic;

using Core;
using Game;
using Game.Api;
using Game.UI;

/// <summary>Turns game events into the vibrations that the game configuration gives them.</summary>
public sealed class HapticManager
{
    public const string DEFAULT_GROUP = "default";
    public const string HAPTIC_ENABLED_PARAM = StoredSettings.HAPTIC_ENABLED;

    /// <summary>
    /// Holds only the kinds that have a group; Play ignores the rest.
    /// </summary>
    private readonly Dictionary<EEventType, ConfigGame_HapticGroup> _events = [];

    public enum EEventType
    {
        PUFF_MILESTONE,
        PUFF_MANUAL_COLLECT,
        BUY_SLAVE,
        MERGE_SLAVE,
        USE_CAPSULE,
        USE_COLLECTABLE,
        USE_BUTTON_IN_STORE,
        ROULETTE_TICK,
        SPAWN_CAPSULE,
        DEAL_DAMAGE,
        GRADE_CARD,
        USE_BOMB,
        DESTRUCT_BARRICADE,
        TROPHY_DESTROY,
        COLLECT_REWARD,
    }

    private static IHapticDevice _device => HostServices.Current.Haptics;

    public static HapticManager? Get() => PageContext.Get()?.HapticManager;

    public void Init()
    {
        _subscribe();
        // Subscribes again on each game restart.
        PageContext.Current.OnGameRestart += _subscribe;
    }

    public void Destroy() => GameEvents.Get()?.RemoveAllByTag(this);

    public void Play(EEventType kind)
    {
        if (_device.IsSupported && _device.IsEnabled && _events.TryGetValue(kind, out var group))
        {
            _device.Play(group.amplitude, group.frequency, group.duration);
        }
    }

    private void _subscribe()
    {
        // Removing first keeps a repeated call from registering the handler twice.
        GameEvents.Current.RemoveAllByTag(this);
        GameEvents.Current.EventGameContextStateChanged.Add(_onGameContextStateChanged, this);
    }

    private void _onGameContextStateChanged(ContextState state)
    {
        if (state != ContextState.Ready)
        {
            return;
        }

        // Emptied first, so a kind dropped from the configuration does not keep its old vibration.
        _events.Clear();
        var config = Config.Current.Record<ConfigGame>().haptic;
        foreach (var kind in Enum.GetValues<EEventType>())
        {
            // A device without the advanced abilities gets the default group for every kind;
            // others use the name set for the kind, and a kind without one is left out.
            var name = _device.MeetsAdvancedRequirements ? config.events.GetValueOrDefault(kind) : DEFAULT_GROUP;
            if (!name.Empty() && config.groups.TryGetValue(name, out var group))
            {
                _events[kind] = group;
            }
        }
    }
}
