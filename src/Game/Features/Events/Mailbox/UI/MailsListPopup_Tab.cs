/*
 * Draws one entry of the mail list and reports clicks on it. The constructor builds the row inside
 * a button; Setup then binds it to a mail and a click handler, and MailsListPopup calls SetRead
 * and SetSelected whenever that mail's state or the selection changes.
 */
namespace Game.MailsLogic.UI;

using Engine.UI;
using Game.UI;
using static Game.UI.Kit;

/// <summary>One mail in the list: an envelope, open or shut, its subject and the day it came.</summary>
public sealed class MailsListPopup_Tab : Component
{
    private readonly Sprite _openMailSprite = Sprite.Load("social/mail_open");
    private readonly Sprite _closeMailSprite = IconSprite("mail");
    private readonly PopupVisual _visual;
    private readonly Image _icon;
    private readonly Text _mainText;
    private readonly Text _bottomText;
    private readonly RectTransform _badge;

    public MailsListPopup_Tab()
    {
        var row = ListRow(
                Box(_icon = Icon(_closeMailSprite, 110).At(0, 0), _badge = Badge().RectTransform).Sized(120, 110),
                Column(
                        _mainText = Value("", TextStyle.Label.Left.Truncated).FlexWidth(),
                        _bottomText = Value("", TextStyle.Note.Left)
                    )
                    .Spaced(4)
                    .Aligned(Alignment.Left)
                    .FlexWidth()
            )
            .WithHeight(170);
        // Kept so that SetSelected can recolour the row's panel.
        _visual = row.Node.Get<PopupVisual>();
        Button = Tappable(null, row.Fill()).FlexWidth().WithHeight(170);
        // The component lives on the button's node, so destroying that node removes the whole
        // entry.
        Button.Node.Add(this);
    }

    public Button Button { get; }

    public int MailId { get; private set; }

    public void Setup(int mailId, string subject, string date, Action<int> onSelect)
    {
        MailId = mailId;
        Button.Node.Name = $"Tab_{mailId}";
        // The subject arrives as plain text and is escaped here, so callers pass it raw.
        _mainText.Value = Markup.Escape(subject);
        _bottomText.Value = date;
        // Assigned rather than added, so a second Setup replaces the earlier handler.
        Button.Clicked = () => onSelect(mailId);
    }

    public void SetRead(bool isRead)
    {
        _icon.Sprite = isRead ? _openMailSprite : _closeMailSprite;
        _badge.SetActive(!isRead);
    }

    public void SetSelected(bool isSelected) => _visual.Setup(isSelected ? PanelLook.YELLOW : PanelLook.BLUE);
}
