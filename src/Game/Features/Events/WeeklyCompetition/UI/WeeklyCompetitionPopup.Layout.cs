/*
 * Builds the node tree of the weekly competition popup and the slides of its help. The constructor
 * assigns the nodes that _draw works on: the time, the three podium columns and a list that starts
 * without rows. _helpPage stands apart from that tree and is handed to the help popup by
 * OnHelpButton.
 */
namespace Game.WeeklyCompetitionLogic.UI;

using Engine.UI;
using Game.UI;
using Game.UI.Help;
using static Game.UI.Kit;

public sealed partial class WeeklyCompetitionPopup
{
    /// <summary>
    /// The podium columns run silver, gold, bronze so that the winner stands in the middle. Their
    /// order here is therefore not the table order, and _draw gives each its index by name.
    /// </summary>
    public WeeklyCompetitionPopup() =>
        this.With(
            Kit.Popup(
                    "IDS_WEEKLY_COMPETITION_TITLE",
                    _timeHolder = Row(Pill(Icon("clock", 52), _time = Value("", TextStyle.Small))),
                    Row(
                            _silverItem = WeeklyCompet1itionPopup_Item.Podium("medal_silver"),
                            _goldItem = WeeklyCompet1itionPopup_Item.Podium("medal"),
                            _bronzeItem = WeeklyCompet1itionPopup_Item.Podium("medal_bronze")
                        )
                        .Spaced(20)
                        .Aligned(Alignment.Bottom),
                    _scrollRect = ScrollList(),
                    _requestIndicator = new RequestIndicator().Named("Refreshing").Fill()
                )
                .Tall()
                .WithHelp(OnHelpButton)
        );

    private static Node _helpPage() =>
        HelpContent.Page(
            new HelpContent(),
            70,
            HelpContent.Slide(
                "IDS_WEEKLY_COMPETITION_HELP_1",
                Row(
                    Icon(UIDefinitions.GetIcon(Game.Api.Resource.EType.WEEKLY_COMPETITION_BADGE), 200),
                    Icon("rock", 160)
                )
            ),
            HelpContent.Slide(
                "IDS_WEEKLY_COMPETITION_HELP_2",
                Row(Icon("medal_silver", 170), Icon("medal", 200), Icon("medal_bronze", 170))
            ),
            HelpContent.Slide(
                "IDS_WEEKLY_COMPETITION_HELP_3",
                Row(Icon("clock", 170), Icon(UIDefinitions.GetChestIcon(4, open: false), 230))
            )
        );
}
