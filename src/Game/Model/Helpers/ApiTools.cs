namespace Game.Api;

using System.Globalization;
using Core;

/// <summary>The game's two clocks, in unix seconds: the server's for deadlines, and the device's for local timing.</summary>
public static class ApiTools
{
    private const double SECONDS_PER_MS = 0.001;

    /// <summary>The server's time, or the device's until the server has told it.</summary>
    public static long CurrentTime() =>
        GSProtocol.Get()?.GetServerTimestamp() is { } serverTime and > 0 ? serverTime : OrvekTime.GetTimestamp();

    public static long CurrentDay() => CurrentTime() / Constants.DAY_SECONDS;

    public static int GetRemainedTime(long timestamp) => int.CreateSaturating(Math.Max(0, timestamp - CurrentTime()));

    public static int GetElapsedTime(long timestamp) => int.CreateSaturating(Math.Max(0, CurrentTime() - timestamp));

    /// <summary>Whether what ends at <paramref name="timestamp"/> is still open now (<see cref="Deadline.IsOpen"/>).</summary>
    public static bool IsFuture(long timestamp) => Deadline.IsOpen(timestamp, CurrentTime());

    /// <summary>The present second counts as past (<see cref="Deadline.HasCome"/>).</summary>
    public static bool IsPast(long timestamp) => Deadline.HasCome(timestamp, CurrentTime());

    public static long GetTimestampInFuture(long seconds) => CurrentTime() + seconds;

    /// <summary>
    /// A deadline that the game timed and kept itself, as it stands at a new start: no further off than its whole
    /// length. The save's kept time (<see cref="PlayerSave.KeptTime"/>) brings the server's clock up to the reckoning
    /// that timed it, so this bounds only what that cannot: a save whose kept time the server refused as too far
    /// ahead, one written before the kept time was, or one damaged.
    /// </summary>
    public static long KeptDeadline(long timestamp, long length) => Math.Min(timestamp, GetTimestampInFuture(length));

    /// <summary>The device's clock in seconds, as the mission runs on it (<see cref="MissionClock"/>): never going back.</summary>
    public static double CurrentTimeLocal() => MissionClock.NowMs() * SECONDS_PER_MS;

    public static double GetRemainedTimeLocal(double timestamp) => Math.Max(0, timestamp - CurrentTimeLocal());

    public static double GetElapsedTimeLocal(double timestamp) => Math.Max(0, CurrentTimeLocal() - timestamp);

    public static bool IsFutureLocal(double timestamp) => CurrentTimeLocal() < timestamp;

    public static bool IsPastLocal(double timestamp) => !IsFutureLocal(timestamp);

    public static double GetTimestampInFutureLocal(double seconds) => CurrentTimeLocal() + seconds;

    public static SystemLanguage GetLanguageByProto(ProtoVq.Localization localization) =>
        localization switch
        {
            ProtoVq.Localization.Russian => SystemLanguage.Russian,
            ProtoVq.Localization.German => SystemLanguage.German,
            ProtoVq.Localization.French => SystemLanguage.French,
            ProtoVq.Localization.Italian => SystemLanguage.Italian,
            ProtoVq.Localization.Spanish => SystemLanguage.Spanish,
            ProtoVq.Localization.Portuguese => SystemLanguage.Portuguese,
            ProtoVq.Localization.Japanese => SystemLanguage.Japanese,
            ProtoVq.Localization.Korean => SystemLanguage.Korean,
            ProtoVq.Localization.ChineseSimplified => SystemLanguage.ChineseSimplified,
            ProtoVq.Localization.Indonesian => SystemLanguage.Indonesian,
            ProtoVq.Localization.Czech => SystemLanguage.Czech,
            _ => SystemLanguage.English,
        };

    public static SystemLanguage GetLanguageByLocale(string? localeCode) =>
        localeCode == "ru" ? SystemLanguage.Russian : SystemLanguage.English;

    public static string SnakeToPascalCase(string text) =>
        CultureInfo.InvariantCulture.TextInfo.ToTitleCase(text.ToLowerInvariant().Replace('_', ' ')).Replace(" ", "");
}
