/*
 * Keeps a quest reward locked until it is bought, then hands it out once. Load must come first,
 * since it sets the kind, the contents and the unlocked flag from the server's message. Add puts
 * more into an unopened box, Buy runs the store purchase and unlocks it, and OpenAndCollectReward
 * collects the contents and marks the box opened. The purchase hooks overridden here accept only
 * the product name that is current, which changes with the discount.
 */
namespace Game.RewardsLogic.Api;

using Core;
using Game.Api;

/// <summary>A reward of a quest list that is kept behind a purchase. No screen offers one at present.</summary>
public sealed class SafeBox : Purchasable
{
    public const string PURCHASE_NAME = "kro_safe";

    /// <summary>
    /// Indexed by EType in GetSafeName, so the order must match: WEEKLY_QUESTS is 1 and gives
    /// "weekly_quests".
    /// </summary>
    public static readonly IReadOnlyList<string> SAFE_BOX_TYPE_NAMES = ["daily_quests", "weekly_quests"];

    /// <summary>
    /// Handed out only as a clone, so outside code can't alter the contents except through Add.
    /// </summary>
    private readonly Reward _reward = new();
    private SPurchasingStateInfo _purchasingState;
    private Feature.RequestOwner? _requestOwner;

    public enum EType
    {
        DAILY_QUESTS,
        WEEKLY_QUESTS,
        NUM,
    }

    public EType Type { get; private set; } = EType.NUM;

    /// <summary>Bought, or reported open by the server.</summary>
    public bool CanOpenPurchased { get; private set; }
    public bool Opened { get; private set; }
    public long DiscountEndTimestamp { get; set; }
    public int DiscountValue { get; set; }
    public bool IsDiscountAvailable { get; set; }

    /// <summary>The store product while the discount runs.</summary>
    public string DiscountPriceItem { get; set; } = "";

    public SPurchasingStateInfo PurchasingState => _purchasingState;

    /// <summary>A copy of the contents.</summary>
    public Reward Reward => _reward.Clone();

    public static string GetSafeName(EType safeType) =>
        CoreExtensions.IsDefined(safeType) ? SAFE_BOX_TYPE_NAMES[(int)safeType] : "";

    public bool Load(ProtoVq.QuestsSafeReward info)
    {
        _requestOwner = new Feature.RequestOwner(RewardsLogic.Current);
        Type = info.SafeType.ToProjectEnum<EType>();
        // On false, Type already holds the undefined value, but the contents and flags are still
        // the former ones.
        if (!CoreExtensions.IsDefined(Type))
            return false;

        CanOpenPurchased = info.IsOpen;
        _reward.Load(info.Reward);
        // Relies on the unlocked flag and the contents set just above. An unlocked, unopened box
        // with nothing in it counts as opened, so there is nothing to offer.
        Opened = (_reward.IsEmpty() && CanOpen()) || _reward.IsCollected;
        return true;
    }

    public bool CanOpen() => !Opened && CanOpenPurchased;

    /// <summary>
    /// An opened box refuses before its reward is touched.
    /// </summary>
    public bool Add(Reward reward) => !Opened && _reward.Add(reward);

    public bool OpenAndCollectReward(bool withAction = true)
    {
        if (!CanOpen())
            return false;

        _reward.Collect();
        if (withAction)
            RewardsLogicProtocol.Action_CollectSafeBox(Type);
        // Makes CanOpen false, so a second call returns early and collects nothing.
        Opened = true;
        return true;
    }

    /// <summary>
    /// The name changes as soon as the discount ends, so it is asked for anew at each check and not
    /// stored.
    /// </summary>
    public string GetPurchaseName() => IsDiscountActive() ? DiscountPriceItem : PURCHASE_NAME;

    public bool IsDiscountActive() => IsDiscountAvailable && ApiTools.IsFuture(DiscountEndTimestamp);

    public int GetDiscountRemainedTime() => ApiTools.GetRemainedTime(DiscountEndTimestamp);

    public string GetDiscountPrice() => "11.1$";

    public string GetPriceString() => "22.2$";

    public EPurchasableError CanBuy() => _canPurchaseItem(GetPurchaseName());

    /// <summary>Unlocks the box once the store reports it paid. A purchase that is already running is left alone.</summary>
    public async Task<bool> Buy()
    {
        var token = RewardsLogic.Current.CreateCancellationToken();
        var prepared = await _initiatePurchaseAndWait(GetPurchaseName(), "PURCHASE_SAFE_BOX", token);
        // The order matters: payment starts only after a successful preparation. A token cancelled
        // during payment also ends in false, with no unlock and no event.
        if (!prepared.Success || !await _pay(token) || token.IsCancellationRequested)
            return false;

        // Unlocks before the event, so that listeners already see CanOpenPurchased as true. The
        // contents stay inside until OpenAndCollectReward.
        _activateCanOpen(isRestorePurchase: false);
        GameEvents.Current.EventQuestsSafeChanged.Invoke(Type);
        return true;
    }

    protected override EPurchasableError _canPurchaseItem(string productId)
    {
        // Passes on the general reason for refusing, whichever it is, before the checks of this
        // box.
        if (_canStartPurchase() is not EPurchasableError.OK and var error)
            return error;

        var isUnavailable = CanOpenPurchased || _purchasingState.IsPurchasing || _requestOwner?.IsValid() == true;
        // A product name other than the current one is refused, for example the discount's name
        // after the discount has ended.
        return isUnavailable || productId != GetPurchaseName() ? EPurchasableError.ERROR : EPurchasableError.OK;
    }

    /// <summary>
    /// Nothing is applied here; Buy does the unlocking after _pay has succeeded.
    /// </summary>
    protected override bool _applyPurchaseResult(bool success, string itemName) => true;

    protected override bool _getPurchaseInfo(string productId, out SPurchaseInfo purchaseInfoOut)
    {
        purchaseInfoOut = default;
        if (productId != GetPurchaseName())
            return false;

        purchaseInfoOut = new SPurchaseInfo
        {
            SafeBox = new SSafeBoxInfo { Type = (int)Type },
            Type = EPurchasableType.SAFE_BOX,
        };
        return true;
    }

    private async Task<bool> _pay(CancellationToken token)
    {
        var purchaseFinished = CoreEvents.Current.EventPurchaseFinished;
        // Subscribed before the purchase continues, so that a response arriving early is not
        // missed. The tag is what the finally block removes it by.
        purchaseFinished.Add(_processPurchaseResponse, this);
        _purchasingState.IsPurchasing = true;
        try
        {
            return (await _continuePurchase(token)).Success;
        }
        finally
        {
            // Runs after failure, cancellation and exceptions too. If IsPurchasing stayed true,
            // _canPurchaseItem would refuse each later attempt.
            _purchasingState = default;
            purchaseFinished.RemoveByTag(this);
        }
    }

    private void _activateCanOpen(bool isRestorePurchase)
    {
        CanOpenPurchased = true;
        // A restored purchase is collected at once, without sending the collect action.
        if (isRestorePurchase)
            OpenAndCollectReward(withAction: false);
    }

    /// <summary>The purchase that is running.</summary>
    public record struct SPurchasingStateInfo(bool IsPurchasing, Action<bool>? FinishCallback);
}
