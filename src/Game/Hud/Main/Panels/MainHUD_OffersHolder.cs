namespace Gameplay.UI;

using Engine.UI;
using Game;
using Game.Shop.Api;
using Game.Shop.UI;

/// <summary>The icons of the running special offers, turning over from one to the next like the leaves of a book.</summary>
public sealed class MainHUD_OffersHolder : UIComponent
{
    public const float MAX_ANGLE = 60;

    private readonly List<MainHUD_Offer> _offerItems;
    private readonly float _switchingTime = 0.3f;
    private readonly Curve _animationCurve = Curve.Of(Ease.Smooth);
    private bool _active = true;
    private float _switchingDelay = 1;
    private float _timer;
    private int _curItemIndex;
    private int _nextItemIndex;
    private uint _offerUid = ShopOffer.NO_UID;
    private Routine? _flip;
    private bool _isFlipping;

    public MainHUD_OffersHolder()
    {
        _offerItems = [new MainHUD_Offer(), new MainHUD_Offer()];
        this.With(_offerItems[0].At(0, 0), _offerItems[1].At(0, 0)).Sized(MainHUD_Offer.SIZE, MainHUD_Offer.SIZE);
    }

    public bool Active => _active;

    public uint ShownOfferUid => _offerUid;

    /// <summary>The offer shown after the given one, or <see cref="ShopOffer.NO_UID"/> when there is none to show.</summary>
    public static uint NextOfferAfter(uint uid)
    {
        var ignoresNoAds = NoAdsSubscriptionLogic.Get() is { IsEnabled: true };
        var blackList = Shop.Get() is null ? [] : Shop.Cfg.special_offers_settings.hud_offer_rotation_black_list;
        var offers = Lib.GetLoadedVisibleOffers(true, ignoresNoAds)
            .Where(offer => !blackList.Contains(offer.ServerUID))
            .ToList();
        if (offers.Count == 0)
            return ShopOffer.NO_UID;

        var index = offers.FindIndex(offer => offer.UID == uid);
        return offers[index < 0 || index == offers.Count - 1 ? 0 : index + 1].UID;
    }

    protected override void OnEnable()
    {
        GameEvents.Get()?.EventOfferEnded.Add(_onOfferEnded, this);
        GameEvents.Get()?.EventOfferContentLoaded.Add(_onContentLoaded, this);
        if (Shop.Get() is not null)
            _switchingDelay = Shop.Cfg.special_offers_settings.hud_offers_change.Time;
        _timer = _switchingDelay;
        _curItemIndex = 0;
        _nextItemIndex = 1 % _offerItems.Count;
        _isFlipping = false;
        _offerItems[_curItemIndex].Node.LocalRotation = 0;
        _offerItems[_nextItemIndex].Node.LocalRotation = -MAX_ANGLE;
        _showCards(flipping: false);
        _setupCard(_curItemIndex);
    }

    protected override void OnUpdate()
    {
        if (!_active)
            return;

        _timer -= Clock.DeltaTime;
        if (_timer <= 0)
            _changeOffer();
    }

    protected override void OnDisable() => GameEvents.Get()?.RemoveAllByTag(this);

    private void _onOfferEnded(uint uid)
    {
        if (uid == _offerUid)
            _changeOffer();
    }

    private void _onContentLoaded(uint uid)
    {
        if (_active)
            return;

        _setActive(true);
        _setupCard(_curItemIndex);
    }

    private void _changeOffer()
    {
        // A flip cut short ends where it would have, so that its card is the current one, upright and alone.
        _flip?.Stop();
        if (_isFlipping)
            _endFlip();
        _flip = StartRoutine(_flipping());
        _timer = _switchingDelay;
    }

    private IEnumerator<Wait> _flipping()
    {
        if (!_setupCard(_nextItemIndex))
            yield break;

        var (current, next) = (_offerItems[_curItemIndex].Node, _offerItems[_nextItemIndex].Node);
        current.LocalRotation = 0;
        next.LocalRotation = -MAX_ANGLE;
        _isFlipping = true;
        _showCards(flipping: true);
        for (var time = 0f; time <= _switchingTime; time += Clock.DeltaTime)
        {
            var eased = _animationCurve.Evaluate(time / _switchingTime);
            current.LocalRotation = eased * MAX_ANGLE;
            next.LocalRotation = (1 - eased) * -MAX_ANGLE;
            yield return Wait.NextFrame;
        }

        _endFlip();
    }

    private void _endFlip()
    {
        _offerItems[_curItemIndex].Node.LocalRotation = MAX_ANGLE;
        _offerItems[_nextItemIndex].Node.LocalRotation = 0;
        _curItemIndex = _nextItemIndex;
        _nextItemIndex = (_nextItemIndex + 1) % _offerItems.Count;
        _isFlipping = false;
        _showCards(flipping: false);
    }

    /// <summary>
    /// Shows the offers one at a time: the current card, and the next one only while it turns in over the current.
    /// </summary>
    private void _showCards(bool flipping)
    {
        for (var index = 0; index < _offerItems.Count; index++)
            _offerItems[index].Node.IsActive =
                _active && (index == _curItemIndex || (flipping && index == _nextItemIndex));
    }

    /// <summary>Gives the card the next offer; true when that changed what is shown.</summary>
    private bool _setupCard(int index)
    {
        var uid = NextOfferAfter(_offerUid);
        if (uid == ShopOffer.NO_UID)
        {
            _setActive(false);
            return false;
        }

        if (uid == _offerUid)
            return false;

        _offerUid = uid;
        _offerItems[index].Setup(uid);
        return true;
    }

    private void _setActive(bool active)
    {
        if (_active == active)
            return;

        _active = active;
        _showCards(flipping: false);

        // Without offers the carousel gives its place in the column to the buttons below.
        this.Sized(active ? MainHUD_Offer.SIZE : 0, active ? MainHUD_Offer.SIZE : 0);
    }
}
