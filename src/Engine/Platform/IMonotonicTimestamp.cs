namespace Engine;

/// <summary>
/// A time provider whose timestamp adds time that it judged from the wall clock, as one for a system that leaves a sleep
/// out of its monotonic clock does. A wall clock set forward looks the same, so it also tells the monotonic clock alone,
/// which no setting of the wall clock moves, for what must tell real time from such a setting.
/// </summary>
public interface IMonotonicTimestamp
{
    /// <summary>The timestamp without what was judged from the wall clock, in the provider's frequency.</summary>
    long GetMonotonicTimestamp();
}
