/*
 * Shows the player's mails as tabs and the selected one in full, taking all data from MailsLogic.
 * _onShow creates the tabs and records them in _mailsInfos; _selectTab then draws the chosen mail.
 * The button handlers first change MailsLogic, then bring tabs and content into line with it.
 * _mailsInfos and _mailId are the shared state, and _refresh drops from them whatever MailsLogic
 * no longer holds.
 */
namespace Game.MailsLogic.UI;

using Engine.UI;
using Game.MailsLogic.Api;
using Game.UI;

/// <summary>The mailbox: a list of mails, and the one selected with its text and its gift.</summary>
public sealed partial class MailsListPopup : Popup
{
    private readonly ScrollView _tabs;
    private readonly ColumnLayout _tabsEmptyElem;
    private readonly ColumnLayout _contentRoot;
    private readonly UILocalization _contentEmptyElem;
    private readonly Text _contentTitle;
    private readonly Text _contentBody;
    private readonly ColumnLayout _rewardContainer;
    private readonly RewardPanel _contentRewardPanel;
    private readonly CommonButton _contentRewardButton;
    /// <summary>
    /// Keyed by mail UID.
    /// </summary>
    private readonly Dictionary<int, MailInfo> _mailsInfos = [];
    /// <summary>
    /// 0 means that no mail is selected.
    /// </summary>
    private int _mailId;

    public int SelectedMailId => _mailId;

    public IReadOnlyDictionary<int, MailInfo> MailsInfos => _mailsInfos;

    /// <summary>
    /// Tabs call this when clicked; without force, a click on the tab already selected changes
    /// nothing.
    /// </summary>
    public void OnSelectMail(int mailID)
    {
        if (mailID > 0)
            _selectTab(mailID, force: false);
    }

    public void OnReadMail()
    {
        if (_mailId == 0 || !_mailsInfos.TryGetValue(_mailId, out var info) || info.Mail.IsRead)
            return;

        // Must come before _selectTab, which reads the mail's new state to show the reward as
        // collected and disable the button. The redraw needs force because the selection stays the
        // same.
        var reward = MailsLogic.Current.ReadMail(_mailId);
        info.Tab.SetRead(true);
        _selectTab(_mailId, force: true);
        if (info.Mail.WithReward)
            RewardsLogic.UI.Lib.ShowRewardPopup(reward);
    }

    public void OnReadAll()
    {
        var sum = MailsLogic.Current.CollectAll();
        // Mails without a reward stay unread in CollectAll, so each tab takes the state of its own
        // mail.
        foreach (var info in _mailsInfos.Values)
            info.Tab.SetRead(info.Mail.IsRead);
        if (_mailId != 0)
            _selectTab(_mailId, force: true);
        if (!sum.IsEmpty())
            RewardsLogic.UI.Lib.ShowRewardPopup(sum);
    }

    public void OnRemoveAll()
    {
        MailsLogic.Current.RemoveCollected();
        _refresh();
    }

    protected override void _onShow()
    {
        _refresh();
        foreach (var mail in MailsLogic.Current.Mails)
        {
            var tab = new MailsListPopup_Tab();
            _tabs.Content.With(tab.Button);
            tab.Setup(
                mail.UID,
                mail.Subject,
                Game.UI.Tools.DateTime.GetDateString(mail.SentTimestamp, withYear: true),
                OnSelectMail
            );
            tab.SetRead(mail.IsRead);
            _mailsInfos[mail.UID] = new MailInfo(tab, mail);
        }

        if (MailsLogic.Current.Mails is [var first, ..])
            _selectTab(first.UID, force: true);
    }

    private void _refresh()
    {
        var mails = MailsLogic.Current;
        var hasMails = mails.Count > 0;
        _contentRoot.SetActive(hasMails);
        _tabsEmptyElem.SetActive(!hasMails);
        _contentEmptyElem.SetActive(!hasMails);

        // Loops over a copy because entries are removed on the way.
        foreach (var (id, info) in _mailsInfos.ToArray())
        {
            if (mails.GetMail(id) is not null)
                continue;

            info.Tab.Node.Destroy();
            _mailsInfos.Remove(id);
            // Clearing the selection lets the step below choose the newest mail that is left.
            if (_mailId == id)
                _mailId = 0;
        }

        // On the first show there are no tabs yet, so nothing is selected here and _onShow does it
        // after adding them.
        if (_mailId == 0 && _mailsInfos.Count > 0 && mails.Mails is [var first, ..])
            _selectTab(first.UID, force: true);
    }

    private void _selectTab(int mailID, bool force)
    {
        if (mailID == _mailId && !force)
            return;

        _mailId = mailID;
        if (!_mailsInfos.TryGetValue(mailID, out var info))
            return;

        foreach (var other in _mailsInfos.Values)
            other.Tab.SetSelected(other.Mail.UID == mailID);

        var mail = info.Mail;
        // Opening a mail without a reward is enough to read it; one with a reward stays unread
        // until it is collected. This runs before the drawing below, which depends on IsRead.
        if (!mail.IsRead && !mail.WithReward)
        {
            MailsLogic.Current.ReadMail(mailID);
            info.Tab.SetRead(true);
        }

        // Whatever the server or an operator wrote is shown as it stands, never as markup.
        _contentTitle.Value = Markup.Escape(mail.Subject);
        _contentBody.Value = Markup.Escape(mail.Body);
        _rewardContainer.SetActive(true);
        _contentRewardPanel.SetReward(
            mail.Reward,
            mail.IsRead ? RewardPanel.EStatusFlag.COLLECTED : RewardPanel.EStatusFlag.DEFAULT
        );
        _contentRewardButton.Interactable = !mail.IsRead;
        _contentRewardButton.SetActive(mail.WithReward);
    }

    /// <summary>A mail and its tab.</summary>
    public sealed record MailInfo(MailsListPopup_Tab Tab, Mail Mail);
}
