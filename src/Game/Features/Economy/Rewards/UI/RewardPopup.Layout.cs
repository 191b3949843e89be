/*
 * Builds the popup's widget tree in the constructor and makes further titled blocks on demand.
 * _onShow puts the first group into _groupItem and calls _addGroupRow for each later one, so one
 * block is there before any group is known. The collect button and the cross both lead to OnClose,
 * which opens a waiting chest before it closes anything.
 */
namespace Game.RewardsLogic.UI;

using Engine.UI;
using Game.UI;
using static Game.UI.Kit;

public sealed partial class RewardPopup
{
    private readonly GroupRow _groupItem;
    private readonly ColumnLayout _layoutGroup;
    private readonly UILocalization _bottomText;

    public RewardPopup()
    {
        _groupItem = new GroupRow();
        var frame = Kit.Popup(
                "IDS_REWARD_TITLE",
                _layoutGroup = Column(_groupItem.Row, _bottomText = Paragraph()).Spaced(36),
                Row(Button("IDS_REWARD_COLLECT", ButtonLook.GREEN, OnClose))
            )
            .WithoutClose();
        frame.Body.With(
            IconButton(IconSprite("cross"), ButtonLook.RED, OnClose, size: 116)
                .CenteredOn(Alignment.TopRight, -44, -Theme.LIP)
                .Named("Close")
        );
        frame.Backdrop.With(Rays(1900, Theme.Gold.WithAlpha(0.3f)), Glow(1500, Theme.Gold.WithAlpha(0.35f)));
        this.With(frame);
    }

    private GroupRow _addGroupRow()
    {
        var row = new GroupRow();
        // The bottom text is already in this column, so _onShow moves it back to the last place
        // once the rows are added.
        _layoutGroup.With(row.Row);
        return row;
    }

    /// <summary>One titled block: its heading over the panel of its items.</summary>
    private sealed class GroupRow
    {
        public GroupRow() =>
            Row = Column(Title = Label("", TextStyle.Heading.Wrapped), Panel = new RewardPanel()).Spaced(20);

        public ColumnLayout Row { get; }

        public UILocalization Title { get; }

        public RewardPanel Panel { get; }
    }
}
