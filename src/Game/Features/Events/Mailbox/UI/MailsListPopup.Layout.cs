/*
 * Builds the widget tree of the mailbox popup and fills the fields that the rest of the class
 * works on. The upper box holds the tabs and the lower one the selected mail; each also has a
 * hidden element that _refresh shows when there are no mails. The buttons lead straight to
 * OnReadMail, OnRemoveAll and OnReadAll.
 */
namespace Game.MailsLogic.UI;

using Engine.UI;
using Game.UI;
using static Game.UI.Kit;

public sealed partial class MailsListPopup
{
    /// <summary>
    /// The fields are assigned inside the arguments, so they are all set before _onShow can use
    /// them. Tabs are added only in _onShow, and the title, body and reward stay blank until
    /// _selectTab fills them.
    /// </summary>
    public MailsListPopup() =>
        this.With(
            Kit.Popup(
                    "IDS_MAIL_TITLE",
                    Box(
                            _tabs = ScrollList().Fill(),
                            _tabsEmptyElem = Column(
                                    Icon("mail", 300),
                                    Label("IDS_MAIL_EMPTY", TextStyle.Heading.Wrapped)
                                )
                                .Spaced(24)
                                .At(0, 0)
                                .Hidden()
                        )
                        .FlexWidth()
                        .WithHeight(620),
                    Box(
                            _contentRoot = Column(
                                    _contentTitle = Value("", TextStyle.Heading.Truncated),
                                    _contentBody = Value("", TextStyle.Body).FlexWidth(),
                                    _rewardContainer = Column(_contentRewardPanel = new RewardPanel()).FlexWidth(),
                                    Spacer(),
                                    Row(_contentRewardButton = Button("IDS_MAIL_COLLECT", ButtonLook.GREEN, OnReadMail))
                                )
                                .Spaced(20)
                                .Padded(28)
                                .Fill()
                                .OnInset(),
                            _contentEmptyElem = Paragraph("IDS_MAIL_EMPTY_DESC").Sized(860, 200).At(0, 0).Hidden()
                        )
                        .FlexWidth()
                        .FlexHeight(),
                    Row(
                        Button("IDS_MAIL_REMOVE_READ", ButtonLook.RED, OnRemoveAll, IconSprite("trash")),
                        Button("IDS_MAIL_COLLECT_ALL", ButtonLook.GREEN, OnReadAll)
                    )
                )
                .Tall()
        );
}
