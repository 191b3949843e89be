/*
 * Runs a chest card that is in one of three states: free chest, chest for an advert, or waiting.
 * Setup fixes the pack and whether adverts may pay, then _refresh picks the state and passes its
 * text, look and press handler to _showState. A press in either open state shows an info popup
 * whose action is _open, which takes the free chest or goes by way of an advert, and both routes
 * end in _onOpened. While the card is enabled, game events run _refresh again.
 */
namespace Game.Shop.UI;

using Engine.UI;
using Game.Ads.Api;
using Game.Api;
using Game.RewardsLogic.UI;
using Game.Shop.Api;
using Game.UI;
using static Game.UI.Kit;
using ESource = Game.RewardsLogic.UI.RewardsPackInfoPopup.FreePopupParams.ESource;

/// <summary>The card of the free chest. When those run out it offers a chest for an advert, and then it waits.</summary>
public sealed class RewardsPacksShopContent_ItemSpecial : RewardsPacksShopContent_Item
{
    private const string AD_FEATURE_NAME = "shop_chest";

    private readonly PopupVisual _popupVisual;
    private readonly RowLayout _timeUpdaterPanel;
    private readonly UITimeUpdater _timeUpdater;
    private readonly PanelLook _normalVisualSetType = PanelLook.BANNER_YELLOW;
    private readonly PanelLook _waitVisualSetType = PanelLook.GRAY;
    private bool _adChestEnabled;

    public RewardsPacksShopContent_ItemSpecial()
        : this(Box().OnPanel()) { }

    private RewardsPacksShopContent_ItemSpecial(RectTransform body)
        : base(body)
    {
        var countdown = Label("IDS_SHOP_ADS_CRATE_TIMER", TextStyle.Tiny);
        _popupVisual = body.Node.Get<PopupVisual>();
        _timeUpdater = new UITimeUpdater(countdown);
        body.With(
            _timeUpdaterPanel = Pill(Icon("clock", 40), countdown)
                .Padded(18, 4)
                .With(_timeUpdater)
                .At(Alignment.Bottom, 0, 136)
        );
        _provider.PriceIcon.Sprite = IconSprite("advert");
    }

    /// <summary>
    /// A player who has removed the adverts always passes, so for them the advert chest needs no
    /// video to be ready.
    /// </summary>
    private static bool _canPayForAdChest => PP.NoADS || Ads.Current.Player.CanShow();

    public void Setup()
    {
        _showPack(new SRewardItem.SPackInfo(ShopRewardsPacks.ChestsCfg.pack_type, 1));
        // Must be set before _refresh, which reads it. It is worked out only here, so a changed
        // config takes effect at the next Setup.
        _adChestEnabled = AdsPlayer.IsSupported && ShopRewardsPacks.ChestsCfg.is_enabled;
        _refresh();
    }

    protected override void OnEnable()
    {
        var events = GameEvents.Current;
        events.EventFreeChestsUpdated.Add(_refresh, this);
        events.EventPlayerNoAdsStatusChanged.Add(_refresh, this);
        events.EventAdsAvailabilityChanged.Add(_onAdsAvailabilityChanged, this);
    }

    protected override void OnDisable() => GameEvents.Get()?.RemoveAllByTag(this);

    private static void _showInfo(ESource source) =>
        UIManager.OpenPopup<RewardsPackInfoPopup>(
            new RewardsPackInfoPopup.FreePopupParams { Source = source, OpenAction = _open }
        );

    private static void _explainWait() =>
        UIInGameNotifications.Show(UILocalization.GetLocalizedString("IDS_RETURN_GAME_NOTIFICATION"));

    /// <summary>
    /// Checks the packs again, because their state can change while the info popup is open. The
    /// free chest goes first so that no advert is spent while one is left, and nothing happens when
    /// neither can be opened.
    /// </summary>
    private static void _open()
    {
        if (_packs.CanOpenFree())
            _packs.OpenFree(_onOpened);
        else if (_packs.CanOpenAd() && PP.NoADS)
            _onAdFinished(isWatched: true);
        else if (_packs.CanOpenAd())
            Ads.Current.Player.Show(_onAdFinished);
    }

    private static void _onAdFinished(bool isWatched)
    {
        if (!isWatched)
            return;

        GameAnalytics.Get()?.TrackAdVideoFinished(AD_FEATURE_NAME);
        _packs.OpenAd(_onOpened);
    }

    private static void _onOpened(Reward reward)
    {
        // Only the first pack is opened; a reward without packs ends here with no sound.
        if (reward.Packs is not [var pack, ..])
            return;

        _openChest(pack);
        UIManager.PlaySFX(ESfxType.COMPLETE_PURCHASE);
    }

    /// <summary>
    /// Redraws only if the advert chest can now be paid for; otherwise the card keeps its state
    /// until the next refresh.
    /// </summary>
    private void _onAdsAvailabilityChanged()
    {
        if (_canPayForAdChest)
            _refresh();
    }

    private void _refresh()
    {
        // The countdown runs whenever the stock is below its maximum, not just when it is empty:
        // with 1 chest of 2, the card can be opened and still counts down to the next.
        _timeUpdaterPanel.SetActive(_packs.NumAvailableFreeChests < ShopRewardsPacks.ChestsCfg.max_free_chests);
        _timeUpdater.Setup(static () => ApiTools.GetRemainedTime(Shop.Get()?.RewardPacks.NextFreeChestTimestamp ?? 0));
        _provider.Amount.SetActive(false);
        _provider.ShowCount(_packs.NumAvailableFreeChests);
        _provider.Notification.SetActive(_packs.CanOpenFree());
        _provider.PriceIconHolder.SetActive(false);

        if (_packs.CanOpenFree())
        {
            _showState("IDS_SHOP_ADS_CRATE_FREE", _normalVisualSetType, static () => _showInfo(ESource.FREE));
        }
        else if (_adChestEnabled && _packs.CanOpenAd() && _canPayForAdChest)
        {
            _provider.PriceIconHolder.SetActive(!PP.NoADS);
            _showState("IDS_SHOP_ADS_CRATE_OPEN", _normalVisualSetType, static () => _showInfo(ESource.AD));
        }
        else
        {
            // A press explains the wait only where an advert could have paid; otherwise the button
            // gets no handler.
            _showState(
                "IDS_RETURN_GAME_BUTTON_WAIT",
                _waitVisualSetType,
                _adChestEnabled && !PP.NoADS ? _explainWait : null
            );
        }
    }

    private void _showState(string priceIds, PanelLook look, Action? onPress)
    {
        _provider.Price.Value = UILocalization.GetLocalizedString(priceIds);
        _provider.ShowLook(_popupVisual, look);
        _provider.Button.Clicked = onPress;
    }
}
