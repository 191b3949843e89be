/*
 * Builds the mine's picture and description, the contents of its chest and the unlock button, and
 * keeps those that _onShow fills for each mine.
 */
namespace Gameplay.UI.Puffs;

using Engine.UI;
using Game.RewardsLogic.UI;
using Game.UI;
using static Game.UI.Kit;

public sealed partial class PuffActivationPopup
{
    public PuffActivationPopup()
    {
        var frame = Kit.Popup(
            "",
            Row(
                    Spotlight(300, _picture = Icon(size: 240)),
                    Label("IDS_PUFF_ACTIVATION_DESC", TextStyle.Light).FlexWidth()
                )
                .Spaced(24)
                .Padded(24, 12)
                .OnInset(Theme.Night),
            (_packContent = new RewardsPackInfoContent()).FitContent(),
            Row(
                _button = Button("IDS_PUFF_ACTIVATION_BUTTON", ButtonLook.GREEN, OnActivate, IconSprite("pickaxe"))
                    .WithWidth(600)
            )
        );
        // Kit.Popup makes the title itself, so it can only be taken from the finished frame.
        _title = frame.Title;
        this.With(frame);
    }
}
