/*
 * Lays out the chest preview, the no-adverts banner and the button row once, for every form of the
 * popup; _onShow then hides the parts that the current form does not use.
 */
namespace Game.RewardsLogic.UI;

using Engine.UI;
using Game.UI;
using static Game.UI.Kit;

public sealed partial class RewardsPackInfoPopup
{
    private readonly RectTransform _buttonsHolder;
    private readonly CommonButton _button;
    private readonly RewardsPackInfoContent _packContent;
    private readonly RectTransform _noAdsBanner;
    /// <summary>
    /// Field initialisers run before the constructor body, so the sprite is ready when the button
    /// takes it. _showAdvertIcon uses it again later.
    /// </summary>
    private readonly Sprite _adsIcon = IconSprite("advert");

    public RewardsPackInfoPopup() =>
        this.With(
            Kit.Popup(
                "IDS_PACK_INFO_TITLE",
                _packContent = new RewardsPackInfoContent(),
                _noAdsBanner = Row(
                        Icon("no_ads", 80),
                        Label("IDS_PACK_INFO_NO_ADS", TextStyle.Small.Wrapped).FlexWidth()
                    )
                    .Spaced(20)
                    .Padded(24, 12)
                    .OnTile(Theme.Violet)
                    .RectTransform,
                _buttonsHolder = Row(_button = Button("", ButtonLook.GREEN, OnButton, _adsIcon)).RectTransform
            )
        );
}
