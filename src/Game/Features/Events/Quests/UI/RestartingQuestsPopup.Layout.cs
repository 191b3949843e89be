/*
 * Builds the popup's nodes once, in the constructor, and keeps in fields those that change later.
 * The weekly prize stands on top, then the daily heading with its countdown, the scrolling list
 * and the request indicator. Texts that depend on quests start empty, and the list starts without
 * rows; _updateQuestsList fills them when the popup is shown. The help page is not part of this
 * tree and is built from a template when help is opened.
 */
namespace Game.QuestsLogic.UI;

using Engine.UI;
using Game.Api;
using Game.UI;
using Game.UI.Help;
using static Game.UI.Kit;

public sealed partial class RestartingQuestsPopup
{
    public RestartingQuestsPopup()
    {
        // These three are assigned inside the layout expression below, so they can be used only
        // once the whole frame has been built.
        ProgressBar bar;
        Text barText;
        RectTransform prize;
        var frame = Kit.Popup(
                "IDS_QUESTS_TITLE",
                Row(
                        prize = Box().Sized(230, 230),
                        Column(
                                Row(
                                        Label("IDS_QUESTS_WEEKLY_PRIZE", TextStyle.Heading.Left).FlexWidth(),
                                        _mainPrizeInfo = Icon("info", 72).Named("MainPrize")
                                    )
                                    .FlexWidth(),
                                bar = ProgressBar(
                                    BarLook.YELLOW,
                                    Row(
                                            Icon(UIDefinitions.GetIcon(Resource.EType.DAILY_QUEST_POINT), 60),
                                            barText = Value("", TextStyle.Small)
                                        )
                                        .Spaced(10),
                                    height: 76
                                ),
                                Row(
                                        Pill(_days = Label("IDS_QUESTS_DAY", TextStyle.Small)),
                                        Spacer(),
                                        Pill(Icon("gift", 52), _weeklyRewardsCount = Value("", TextStyle.Small))
                                    )
                                    .FlexWidth()
                            )
                            .Spaced(18)
                            .Aligned(Alignment.Left)
                            .FlexWidth()
                    )
                    .Spaced(26)
                    .Padded(28)
                    .OnPanel(PanelLook.YELLOW),
                Row(
                        Label("IDS_QUESTS_DAILY", TextStyle.Heading.Left).FlexWidth(),
                        Pill(Icon("clock", 52), _updateTime = Value("", TextStyle.Small))
                    )
                    .Padded(12, 0),
                ScrollArea(_listGroup = Column().Spaced(Theme.GAP + Theme.STROKE).Aligned(Alignment.Top)),
                _requestIndicator = new RequestIndicator().Named("Refreshing")
            )
            .Tall()
            .WithHelp(OnHelpButton);
        // The points effect uses two places: it is prepared with the prize box, and the bar is
        // what _onShow registers as its resource target.
        _weeklyFxRoot = prize;
        _weeklyBar = bar.RectTransform;
        // The weekly item is handed nodes that already have their place in the layout, so moving
        // the bar or the prize above needs no change here.
        _weeklyQuestItem = new RestartingQuestsPopup_ItemWeekly(bar, barText, prize);
        _mainPrizeInfo.IsHitTarget = true;
        var tooltip = _mainPrizeInfo.Node.Add(new UITooltip { DesireLocation = UITooltipElem.ELocation.UNDER });
        tooltip.Setup(RestartingQuestsPopup_MainPrizeTooltip.Build, 460);
        // The updater is tied to its text here but gets its time source only in _updateQuestsList,
        // after the daily list is known.
        _updateQuestsTimeUpdater = new UITimeUpdater(_updateTime);
        _updateTime.Node.Add(_updateQuestsTimeUpdater);
        frame.Body.Node.Add(_weeklyQuestItem);
        _requestIndicator.Fill();
        this.With(frame);
    }

    /// <summary>
    /// Static because it becomes a Template in OnHelpButton and needs nothing from an open popup.
    /// </summary>
    private static Node _helpPage() =>
        HelpContent.Page(
            new HelpContent(),
            70,
            HelpContent.Slide("IDS_QUESTS_HELP_1", Row(Icon("quests", 200), Icon("check", 160))),
            HelpContent.Slide(
                "IDS_QUESTS_HELP_2",
                Row(
                    Icon(UIDefinitions.GetIcon(Resource.EType.DAILY_QUEST_POINT), 180),
                    Icon("arrow_right", 120),
                    Icon(UIDefinitions.GetChestIcon(3, open: false), 230)
                )
            ),
            HelpContent.Slide("IDS_QUESTS_HELP_3", Row(Icon("clock", 180), Icon("mail", 180)))
        );
}
