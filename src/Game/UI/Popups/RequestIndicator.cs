namespace Game.UI;

using Core;

/// <summary>
/// A counted spinner with an input blocker. The scene's own follows server queries and store purchases; a local one
/// belongs to a popup, which shows and hides it.
/// </summary>
public sealed partial class RequestIndicator : Component
{
    private const float PURCHASE_APPEAR_DELAY = 3;

    private static RequestIndicator? _instance;

    private readonly Node _inputBlocker;
    private readonly Node _indicator;
    private readonly bool _local;
    private int _counter;
    private float _timeToAppear;
    private bool _isPurchasing;

    static RequestIndicator() => Statics.OnReset(() => _instance = null);

    public static RequestIndicator? Get() => _instance;

    /// <summary>Only the first of overlapping requests decides the blocker and the delay.</summary>
    public void Show(bool blockInput, float appearDelay)
    {
        if (++_counter > 1)
            return;

        Node.IsActive = true;
        _timeToAppear = appearDelay;
        _inputBlocker.IsActive = blockInput;
        _indicator.IsActive = appearDelay <= 0;
    }

    public void Hide()
    {
        if (_counter > 0 && --_counter == 0)
            Node.IsActive = false;
    }

    /// <summary>Hides it however many requests it was shown for: cancelled ones never report their end.</summary>
    public void Reset()
    {
        _counter = 0;
        Node.IsActive = false;
    }

    protected override void OnWake()
    {
        if (!_local)
            _register();

        // One inside a hidden panel wakes late, and may have been shown by then.
        Node.IsActive = _counter > 0;
    }

    protected override void OnUpdate()
    {
        if (_timeToAppear <= 0)
            return;

        _timeToAppear -= Clock.DeltaTime;
        _indicator.IsActive = _timeToAppear <= 0;
    }

    protected override void OnDestroy()
    {
        GameEvents.Get()?.RemoveAllByTag(this);
        CoreEvents.Get()?.RemoveAllByTag(this);
        if (_instance == this)
            _instance = null;
    }

    private void _register()
    {
        if (_instance is not null)
        {
            Log.Error("RequestIndicator: Instance already exists");
            return;
        }

        _instance = this;
        GameEvents.Get()?.EventGameRequestStarted.Add(Show, this);
        GameEvents.Get()?.EventGameRequestFinished.Add(Hide, this);
        CoreEvents.Get()?.EventPurchaseBillingStateChanged.Add(_onBillingStateChanged, this);
    }

    private void _onBillingStateChanged(Purchase.EBillingState state)
    {
        if (state == Purchase.EBillingState.PURCHASING)
        {
            _isPurchasing = true;
            Show(blockInput: true, PURCHASE_APPEAR_DELAY);
        }
        else if (state == Purchase.EBillingState.READY && _isPurchasing)
        {
            _isPurchasing = false;
            Hide();
        }
    }
}
