/*
 * Builds the help page: a title label filled from the active event's description, above three
 * slides of icons with fixed captions. Build makes the label first and hands it to the content
 * object, which supplies its text through _getTitleText.
 */
namespace Game.PeriodicEvent.UI;

using Engine.UI;
using Game.UI;
using Game.UI.Help;
using static Game.UI.Kit;

/// <summary>How an event is played, under the event's own description.</summary>
public sealed class EventProgressHelpContent : HelpContent
{
    private EventProgressHelpContent(UILocalization title) => _titleLoc = title;

    public static Template Template { get; } = new(Build);

    public static Node Build()
    {
        // Empty for now, because the page can be built before it is known which event is active.
        var title = Label("", TextStyle.Light.Wrapped);
        return Page(
            new EventProgressHelpContent(title),
            44,
            title,
            Slide(
                "IDS_EVENTS_HELP_1",
                Row(Icon("rock", 170), Icon("event_point", 150), Icon("rating_point", 150)),
                spacing: 14
            ),
            Slide("IDS_EVENTS_HELP_2", Row(Icon(Sprite.Load("chests/silver"), 190), Icon("crown", 150)), spacing: 14),
            Slide("IDS_EVENTS_HELP_3", Row(Icon("leaderboard", 160), Icon("trophy", 170)), spacing: 14)
        );
    }

    /// <summary>The server wrote it, so it is shown as it stands.</summary>
    protected override string _getTitleText() =>
        PeriodicEvent.Api.PeriodicEvent.Get() is { } feature
            ? Markup.Escape(feature.GetEventLocalizedDesc(feature.GetActiveEventIndex()))
            : "";
}
