namespace Game.Shop.Api;

using Core;
using Game.Api;
using Game.Campaign.Api;
using Game.RewardsLogic.Api;
using static Game.Api.Purchasable;

/// <summary>Keeps the special offers: puts them on sale as the player advances, sells them and ends them.</summary>
public sealed class ShopOffersLogic
{
    private readonly List<ShopOffer> _offers = [];
    private List<ShopOffer> _activeOffers = [];
    private SPurchasingState _purchasingState;
    private CampaignPlace _placeAtLoad;

    /// <summary>The offers on sale, by priority.</summary>
    public IReadOnlyList<ShopOffer> ActiveOffers => _activeOffers;

    /// <summary>The offer whose reward removes the adverts.</summary>
    public ShopOffer? NoAdsOffer { get; private set; }

    public bool Load(ProtoVq.OwnerEnterResponse response)
    {
        _loadNewOffers(response.PlayerOffers);
        return true;
    }

    public void OnContextLoadFinished()
    {
        _placeAtLoad = Campaign.Current.Place;
        _refillActiveOffers();
        _refreshTimerToNextEndingOffer();
    }

    public void OnInvalidate() => _offers.ForEach(offer => offer.Invalidate());

    public ShopOffer? GetOfferByUID(uint uid) => _offers.Find(offer => offer.UID == uid);

    /// <summary>Puts on sale the offers that were waiting for this kind of progress.</summary>
    public void CheckActiveOffersByTrigger(ShopOffer.ETriggerType triggerType)
    {
        var triggered = _offers.FindAll(offer =>
            !offer.Ended
            && !_activeOffers.Contains(offer)
            && offer.ActivationTriggers.Any(trigger => trigger.Type == triggerType)
            && offer.Active
        );
        if (triggered.Count > 0)
        {
            triggered.ForEach(offer => offer.Activate());
            ShopProtocol.Action_ActivateOffers(triggered.Select(offer => offer.ServerUID));
            _setActiveOffers(_activeOffers.Concat(triggered));
            _refreshTimerToNextEndingOffer();
        }

        if (
            triggerType == ShopOffer.ETriggerType.TRIGGER_CAMPAIGN_MISSION_NUMBER
            && Campaign.Current.Place > _placeAtLoad
        )
            _requestNewOffers();
    }

    public EPurchasableError CanBuy(uint uid)
    {
        if (_purchasingState.OfferUID != ShopOffer.NO_UID)
            return EPurchasableError.IS_BUSY;

        var canBuy =
            GetOfferByUID(uid) is { ProductId.Length: > 0 }
            && Purchase.Current.Can() == Purchase.EPurchaseResult.SUCCESSFUL;
        return canBuy ? EPurchasableError.OK : EPurchasableError.ERROR;
    }

    /// <param name="finishCallback">Gets the collected reward. A purchase that fails does not call it.</param>
    public void Buy(uint uid, Action<Reward>? finishCallback)
    {
        if (!CoreExtensions.Check(CanBuy(uid) == EPurchasableError.OK) || GetOfferByUID(uid) is not { } offer)
            return;

        _purchasingState = new SPurchasingState(uid, finishCallback);
        if (!Purchase.Current.Start(offer.ProductId, offer.DevTitle, offer.ToSalePayload()))
            _purchasingState = default;
    }

    public void OnPurchaseFinished(Purchase.Response response)
    {
        if (response.IsRestored)
        {
            if (_paidFor(response) is { } paidFor && response.TryClaimRestored(response.ProductId))
                _confirm(paidFor, response, answered: null);
            return;
        }

        if (GetOfferByUID(_purchasingState.OfferUID) is not { } offer || offer.ProductId != response.ProductId)
            return;

        if (!response.TryClaim())
        {
            _purchasingState = default;
            return;
        }

        _confirm(
            offer,
            response,
            reward =>
            {
                var callback = _purchasingState.FinishCallback;
                _purchasingState = default;
                if (reward is not null)
                    callback?.Invoke(reward);
            }
        );
    }

    /// <summary>
    /// The offer that a sale paid and not granted was bought in, which the server delivers whether it has ended or come
    /// round again since, and counts in that round. A sale that carries no offer is taken for the product's latest.
    /// </summary>
    private ShopOffer? _paidFor(Purchase.Response sale)
    {
        if (!sale.Payload.Empty() && ShopOffer.FromSalePayload(sale.Payload, sale.ProductId) is { } sold)
        {
            // Cards granted in the event would join the event's collection and leave with it, which is why the server
            // sells them only in the normal game: such a sale waits for the next start there.
            var holdsCards =
                sold.Reward.GetRewardItems(SRewardItem.EType.PACK).Count > 0
                || sold.Reward.GetRewardItems(SRewardItem.EType.RANDOM_CARD).Count > 0
                || sold.Reward.GetRewardItems(SRewardItem.EType.CARD).Count > 0;
            return holdsCards && Context.Current.Mode == Context.EMode.EVENT ? null : GetOfferByUID(sold.UID) ?? sold;
        }

        if (!sale.Payload.Empty())
            Log.Warning($"The purchase of '{sale.ProductId}' names an offer that cannot be read");
        return _offers.FindLast(offer => offer.ProductId == sale.ProductId);
    }

    /// <param name="answered">Gets the collected reward, or null when the server granted nothing.</param>
    private void _confirm(ShopOffer offer, Purchase.Response paid, Action<Reward?>? answered)
    {
        // Drawn as the server draws it, when the purchase reaches it; credited at the answer.
        var reward = offer.Reward;
        var beforeDraws = RewardsLogic.Current.MarkDraws();
        reward.Resolve();
        var draws = (beforeDraws, RewardsLogic.Current.MarkDraws());
        ShopProtocol.Request_FakePurchaseOffer(
            offer.ServerUID,
            offer.ProductId,
            answer => _onAnswer(offer, _isAsDrawn(offer, answer) ? reward : _takeGranted(answer, draws), answered),
            paid
        );
    }

    /// <summary>True when the server granted what the game drew, as a server that predates the answer's items did.</summary>
    private static bool _isAsDrawn(ShopOffer offer, ProtoVq.MakePurchaseResponse answer) =>
        !answer.Waiting && (answer.Granted is null || offer.IsSoldAs(answer.Granted));

    /// <summary>
    /// The server granted other items than the game drew at the send, or none: the game's draws are put back and the
    /// answer's items drawn as the server drew them. Null for none.
    /// </summary>
    private static Reward? _takeGranted(
        ProtoVq.MakePurchaseResponse answer,
        (RewardsLogic.SDrawMark Before, RewardsLogic.SDrawMark After) draws
    )
    {
        if (!RewardsLogic.Current.TakeBackDraws(draws.Before, draws.After))
            Log.Error("Cards were drawn after a purchase that the server granted otherwise: the drop order is off");
        if (answer.Waiting)
            return null;

        Log.Warning(
            $"The server granted other items for the offer than the game held; it takes them: {answer.Granted}"
        );
        var granted = new Reward(answer.Granted);
        granted.Resolve();
        return granted;
    }

    private void _onAnswer(ShopOffer offer, Reward? granted, Action<Reward?>? answered)
    {
        if (granted is not null)
            _grant(offer, granted, answered);
        else
            answered?.Invoke(null);
    }

    private void _grant(ShopOffer offer, Reward reward, Action<Reward?>? callback)
    {
        reward.Collect();
        if (GetOfferByUID(offer.UID) != offer)
            return;

        offer.AvailableCount = Math.Max(0, offer.AvailableCount - 1);
        callback?.Invoke(reward);
        GameEvents.Current.EventOfferPurchased.Invoke(offer.UID);
        if (offer.Active)
            return;

        offer.Ended = true;
        _activeOffers.Remove(offer);
        _refreshTimerToNextEndingOffer();
        GameEvents.Current.EventOfferEnded.Invoke(offer.UID);
    }

    private void _requestNewOffers() =>
        Protocol.Request_FeatureData(
            ProtoVq.FeatureType.Offers,
            response => _loadNewOffers(response.PlayerOffers),
            Protocol.EInputPolicy.Allowed,
            restartOnFail: false
        );

    private void _loadNewOffers(ProtoVq.PlayerOffers? playerOffers)
    {
        foreach (var info in playerOffers?.Offers ?? [])
        {
            var offer = new ShopOffer();
            if (GetOfferByUID(ShopOffer.GetUID(info.OfferId)) is null && offer.Load(info))
                _offers.Add(offer);
        }
    }

    private void _refillActiveOffers()
    {
        static bool RemovesAds(ShopOffer offer) => offer.Reward.GetRewardItems(SRewardItem.EType.NO_ADS).Count > 0;

        var onSale = _offers.FindAll(offer => !offer.Ended && offer.Active && !(PP.NoADS && RemovesAds(offer)));
        NoAdsOffer = onSale.FindLast(RemovesAds);
        _setActiveOffers(onSale);
    }

    private void _setActiveOffers(IEnumerable<ShopOffer> offers) =>
        _activeOffers = [.. offers.OrderBy(offer => offer.Priority)];

    private void _refreshTimerToNextEndingOffer()
    {
        var timers = Shop.Current.Timers;
        timers.Destroy(this);
        foreach (var offer in _activeOffers.FindAll(offer => !offer.Active && !offer.Ended))
        {
            _activeOffers.Remove(offer);
            offer.Ended = true;
            GameEvents.Current.EventOfferEnded.Invoke(offer.UID);
        }

        if (_activeOffers.Count > 0)
            timers.AddTimestamp(_activeOffers.Min(offer => offer.EndTimestamp), _refreshTimerToNextEndingOffer, this);
    }

    private readonly record struct SPurchasingState(uint OfferUID, Action<Reward>? FinishCallback);
}
