namespace Game.Campaign.UI;

using Engine.UI;
using Game.Campaign.View;
using Game.UI;

public sealed partial class CampaignHUD
{
    private const float MARGIN = 40;

    public CampaignHUD() =>
        this.With(
            Kit.SkyBackdrop(),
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
