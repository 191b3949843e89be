namespace LocalServices.Server;

/// <summary>The periodic events: the themes take turns without a break, and all pay the same rewards.</summary>
public sealed record EventsContent(
    uint DurationHours,
    uint PreviewHours,
    RivalField Rivals,
    IReadOnlyList<EventsContent.Theme> Themes,
    IReadOnlyList<EventsContent.Line> Lines,
    IReadOnlyList<EventsContent.RatingGroup> Rating
)
{
    /// <summary>How one event is named, configured and shown.</summary>
    public sealed record Theme(
        string Id,
        Translation Title,
        Translation Description,
        string ConfigNamespace,
        string VisualStyle,
        string Backdrop,
        string Icon
    );

    /// <summary>A step of the reward track; they are listed in ascending order.</summary>
    public sealed record Line(uint Points, Prize Free, Prize Premium);

    /// <summary>The prizes for a range of final places; they are listed best first.</summary>
    public sealed record RatingGroup(uint From, uint To, IReadOnlyList<Prize> Prizes);
}
