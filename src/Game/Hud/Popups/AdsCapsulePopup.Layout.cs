/*
 * Builds the controls once, in the constructor, and keeps them in the readonly fields that the
 * popup's other methods fill. The title, value and description start without text, because they
 * depend on the kind of reward.
 */
namespace Gameplay.UI;

using Engine.UI;
using Game.UI;
using static Game.UI.Kit;

public sealed partial class AdsCapsulePopup
{
    public AdsCapsulePopup()
    {
        var frame = Kit.Popup(
            "",
            Box(
                    Spotlight(440, _icon = Icon(size: 340).With(_iconHue)).At(0, 50),
                    (_valueLoc = Label("", TextStyle.Huge)).WithHeight(130).AlongBottom(10, 30)
                )
                .OnInset(Theme.Night)
                .WithHeight(600),
            _descLoc = Paragraph(),
            Row(
                _adButton = Button("IDS_ADS_CAPSULE_BUTTON", ButtonLook.YELLOW, OnAdButton, IconSprite("advert"))
                    .WithWidth(560)
            )
        );
        _titleLoc = frame.Title;
        this.With(frame);
    }
}
