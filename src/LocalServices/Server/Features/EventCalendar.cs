namespace LocalServices.Server;

/// <summary>A player's periodic events, back to back from the moment their account was made.</summary>
internal sealed class EventCalendar(Player player, EventsContent content)
{
    private readonly Cycle cycle = new(player.CreatedAt, content.DurationHours * Cycle.Hour);

    /// <summary>The running event; a later one if the clock has been set back past one that is settled.</summary>
    public int CurrentAt(uint time) => Math.Max(RunningAt(time), player.FirstOpenEvent);

    /// <summary>The event whose time it is, settled or not.</summary>
    public int RunningAt(uint time) => cycle.RoundAt(time);

    public EventsContent.Theme ThemeOf(int index) => content.Themes[index % content.Themes.Count];

    /// <summary>The event without its pictures, whose addresses change with every run.</summary>
    public ProtoVq.Event Define(int index)
    {
        var theme = ThemeOf(index);
        var start = cycle.StartOf(index);
        var lines = content.Lines.Select(line => new ProtoVq.EventReward
        {
            RequiredPoints = line.Points,
            FreeReward = Prize.ToReward(line.Free),
            PremiumReward = Prize.ToReward(line.Premium),
        });
        var rating = content.Rating.Select(group => new ProtoVq.EventRatingReward
        {
            PlaceFrom = group.From,
            PlaceTo = group.To,
            Reward = Prize.ToReward(group.Prizes),
        });
        return new()
        {
            EventId = $"{theme.Id}_{start}",
            ConfigNamespace = theme.ConfigNamespace,
            VisualStyle = theme.VisualStyle,
            Title = theme.Title.ToTextWithDefault(),
            Description = theme.Description.ToTextWithDefault(),
            StartPreviewTimestamp = start - Math.Min(start, content.PreviewHours * Cycle.Hour),
            StartEventTimestamp = start,
            FinishEventTimestamp = cycle.EndOf(index),
            EventRewards = { lines },
            EventRatingRewards = { rating },
        };
    }
}
