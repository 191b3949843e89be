/*
 * Builds the roulette button, with a NotifElem badge for the free spin, and exposes the button and
 * its icon holder to callers.
 */
namespace Gameplay.UI;

using Core;
using Engine.UI;
using Game.Ads.Api;
using Game.Api;
using Game.Api.Notifications;
using Game.NotificationsLogic.UI;
using Game.UI;

/// <summary>The roulette's place on the HUD, shown where adverts can be watched and the roulette is switched on.</summary>
public sealed class MainHUD_RouletteButton : UIComponent
{
    public MainHUD_RouletteButton()
    {
        Button = HudButtons.Side(
            "wheel",
            "IDS_HUD_ROULETTE",
            ButtonLook.BLUE,
            MainHUD_ButtonsHandler.OnRoulette,
            out var holder
        );
        IconHolder = holder;
        Button.With(new NotifElem { Possibilities = [EPossibility.ROULETTE_FREE_SPIN] });
        this.With(Button).Sized(HudButtons.SIDE_SIZE, HudButtons.SIDE_SIZE);
    }

    public CommonButton Button { get; }

    public ImageHolder IconHolder { get; }

    /// <summary>
    /// Decided once, on the first frame. The advert check comes first, so the video config is read
    /// only where adverts are supported.
    /// </summary>
    protected override void OnFirstFrame() =>
        Node.IsActive =
            AdsPlayer.IsSupported && Config.Current.Record<ConfigVideo>().video_features.ads_roulette.is_enabled;
}
