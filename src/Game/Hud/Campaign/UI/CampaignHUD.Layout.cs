/*
 * Builds the campaign screen's element tree in the constructor: backdrop and decorations, the map,
 * then the controls. The title label, both arrows and the full-screen tap area are stored in
 * fields while the tree is put together, and the other half of the class drives them afterwards.
 * The title starts empty and gets its text at the first refresh.
 */
namespace Game.Campaign.UI;

using Engine.UI;
using Game.Campaign.View;
using Game.UI;

public sealed partial class CampaignHUD
{
    private const float MARGIN = 40;

    /// <summary>
    /// The readonly fields are assigned inside the argument list, so each of these elements must
    /// stay in the constructor. The tap area is added last and is switched off in _onStart, since
    /// it serves only to skip the progress animation.
    /// </summary>
    public CampaignHUD() =>
        this.With(
            Kit.SkyBackdrop(),
            // Wide enough to cover the screen at the picture's own proportions.
            new Image { Sprite = Sprite.Load("space/backdrop") }
                .Sized(1900, 2280)
                .At(0, 0),
            Kit.Icon(Sprite.Load("space/rocks"), 260).At(Alignment.BottomRight, -80, 300),
            Kit.Icon(Sprite.Load("space/satellite"), 200).At(Alignment.BottomLeft, 150, 560),
            Kit.Icon(Sprite.Load("space/star"), 56).At(Alignment.TopLeft, 180, -380),
            Kit.Icon(Sprite.Load("space/star"), 40).At(Alignment.TopRight, -230, -300),
            Kit.Icon(Sprite.Load("space/star"), 48).At(Alignment.BottomLeft, 420, 300),
            new CampaignMapLogic(),
            Kit.Tile(
                    UIColorsPalette.GetColor(UIColorsPalette.EType.POPUP_HEADER),
                    (_stageName = Kit.Label("", TextStyle.Title)).Fill(30, 4, 30, 4)
                )
                .Sized(720, 130)
                .At(Alignment.Top, 0, -MARGIN - 40),
            Kit.CloseButton().At(Alignment.TopRight, -MARGIN, -MARGIN - 46),
            (_prevStageButton = Kit.IconButton(Kit.IconSprite("arrow_left"), ButtonLook.BLUE, OnPrevStage)).At(
                Alignment.Left,
                MARGIN,
                0
            ),
            (_nextStageButton = Kit.IconButton(Kit.IconSprite("arrow_right"), ButtonLook.BLUE, OnNextStage)).At(
                Alignment.Right,
                -MARGIN,
                0
            ),
            _fullScreenButton = Kit.TapArea(OnFullScreenButton)
        );
}
