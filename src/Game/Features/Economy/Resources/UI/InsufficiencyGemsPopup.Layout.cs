/*
 * Lays out the popup that Lib.NotEnoughResources opens when gems are short, with a button that
 * runs OnGoTo to close it and open the shop at the gems.
 */
namespace Game.ResourcesLogic.UI;

using Engine.UI;
using Game.Api;
using Game.UI;
using static Game.UI.Kit;

public sealed partial class InsufficiencyGemsPopup
{
    /// <summary>
    /// Scale goes from 1 to 1.05 at 0.9 and back to 1 at 1.8; equal ends let the loop repeat
    /// without a jump.
    /// </summary>
    private static readonly Clip _bob = new Clip("Bob")
        .Scale("", (0, 1), (0.9, 1.05, Ease.Smooth), (1.8, 1, Ease.Smooth))
        .Looped()
        .Paced();

    public InsufficiencyGemsPopup()
    {
        _necessaryCurrencyItems = [Resource.EType.GEM];
        this.With(
            Kit.Popup(
                "IDS_NOT_ENOUGH_GEMS_TITLE",
                Inset(
                        Spotlight(
                            420,
                            Icon(Sprite.Load("piles/gems_4"), 360).With(new ClipPlayer(_bob) { PlaysOnEnable = true })
                        )
                    )
                    .OnInset(Theme.Night),
                Paragraph("IDS_NOT_ENOUGH_GEMS_DESC"),
                Row(Button("IDS_NOT_ENOUGH_GEMS_BUTTON", ButtonLook.BLUE, OnGoTo))
            )
        );
    }
}
