namespace LocalServices.Server;

using Game.Api;

/// <summary>A player's part in one periodic event.</summary>
public sealed class EventEntry
{
    /// <summary>The event's place in the calendar.</summary>
    public required int Index { get; init; }

    /// <summary>The event as it was when the player entered; its rewards carry the collected marks.</summary>
    public required ProtoVq.Event Definition { get; init; }
    public required ModeProgress Progress { get; init; }

    /// <summary>Event stars, which end with the event.</summary>
    public Dictionary<Resource.EType, int> Wallet { get; init; } = [];
    public bool IsPremium { get; set; }
    public int Score { get; set; }
    public int RatingScore { get; set; }

    /// <summary>The game pays the rating reward by the place that it was last told, so the server does too.</summary>
    public int ReportedPlace { get; set; }
}
