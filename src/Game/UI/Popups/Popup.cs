namespace Game.UI;

using System.Diagnostics.CodeAnalysis;
using Core;
using Engine.UI;
using Game.Api;
using Game.ResourcesLogic.UI;
using Gameplay.Api;
using Gameplay.UI;
using StateMachineSubsystem;

/// <summary>
/// The base of every dialog. <see cref="UIManager"/> creates one, and its hooks then run in this order:
/// <see cref="_onAwake"/>, <see cref="_validParams"/>, on its first frame <see cref="_onShow"/>, when it closes itself
/// <see cref="_onClose"/>, and however it ends <see cref="_onHide"/>.
/// </summary>
public abstract class Popup : Component
{
    public const string SHOW_STATE = "Show";
    public const string HIDE_STATE = "Hide";

    private const string CLOSE_SOUND_EVENT = "event:/SFX/UI/Global/Global_Popup_Close";

    private readonly CanvasGroup _canvasGroup = new();
    private readonly Dictionary<Resource.EType, CurrencyItem> _currencyItems = [];
    private readonly bool _withFade;
    private Animator? _animator;
    private Action? _animationCallback;
    private bool _instantDestruction;

    /// <summary>Makes the full-screen node that a subclass's constructor fills.</summary>
    /// <param name="withFade">Whether it opens and closes behind the screen fader, in place of its animations.</param>
    protected Popup(bool withFade = false)
    {
        _withFade = withFade;
        this.Named(GetType().Name).Fill().With(_canvasGroup);
    }

    public enum EFocusType
    {
        /// <summary>Covered by another popup, or not shown yet.</summary>
        None,
        Full,

        /// <summary>The popup above is closing.</summary>
        TransitionIn,

        /// <summary>A popup is opening above.</summary>
        TransitionOut,
    }

    /// <summary>Raised when the popup closes itself, before it leaves the stack.</summary>
    public event Action? OnCloseCallback;

    /// <summary>True from the first frame until the popup is destroyed.</summary>
    public bool IsShowing { get; private set; }

    public EFocusType FocusType { get; private set; }

    /// <summary>True while the popup grows into place or shrinks away, when its parts are not where they stay.</summary>
    public bool IsTransitioning => _animationCallback is not null;

    public bool WithFade => _withFade;

    /// <summary>The resource counters to lift above the popup.</summary>
    protected IReadOnlyList<Resource.EType> _necessaryCurrencyItems { get; init; } = [];

    protected bool _hasCloseButtons { get; private set; }

    protected bool _hasHelpButtons { get; private set; }

    public bool ValidParams(PopupParams? popupParams) => _validParams(popupParams);

    public void SetFocus(Popup? popup, EFocusType focusType)
    {
        if (FocusType == focusType)
            return;

        FocusType = focusType;
        _onFocusChanged(popup, focusType);
    }

    public void StartShowAnimation(Action callback) => _startAnimation(SHOW_STATE, callback);

    public void StartHideAnimation(Action callback) => _startAnimation(HIDE_STATE, callback);

    public void OnShowAnimationFinished()
    {
        _canvasGroup.Interactable = true;
        _runAnimationCallback();
        _onShowAnimFinished();
    }

    public void OnHideAnimationFinished() => _runAnimationCallback();

    public void DestroySelf(bool instantly)
    {
        _instantDestruction = instantly;

        // The node lasts until the end of the frame, but must not get a first frame or an update in that time.
        IsEnabled = false;
        Node.Destroy();
    }

    /// <summary>Checks the parameters and keeps what it needs of them. False stops the popup from opening.</summary>
    protected virtual bool _validParams(PopupParams? popupParams) => true;

    protected virtual void _onAwake() { }

    protected virtual void _onShow() { }

    /// <summary>Runs after the opening animation or fade; never for a popup that had neither.</summary>
    protected virtual void _onShowAnimFinished() { }

    protected virtual void _onClose() { }

    /// <summary>Runs on destruction, even for a popup that refused its parameters and was never shown.</summary>
    protected virtual void _onHide() { }

    protected virtual void _onUpdate(float dt) { }

    protected virtual void _onFocusChanged(Popup? popup, EFocusType focusType) { }

    protected virtual bool _getHelpContent(out string title, out string desc)
    {
        title = desc = "";
        return false;
    }

    /// <summary>Closes the popup. Once it has left the stack, this does nothing.</summary>
    protected void _hidePopup()
    {
        if (!UIManager.IsOpen(this))
            return;

        _onClose();
        OnCloseCallback?.Invoke();

        // A callback may have cleared the stack.
        if (UIManager.IsOpen(this))
            UIManager.HidePopup(this);
    }

    protected void _openHelpPopup()
    {
        if (_getHelpContent(out var title, out var desc))
            UIManager.OpenPopup<DialogPopup>()?.SetTitleText(null, title).SetText(desc, HorizontalAlignment.Left);
    }

    protected void _createCurrencyItem(Resource.EType type)
    {
        if (
            !_currencyItems.ContainsKey(type)
            && ResourcesLogic.UI.Lib.CloneCurrencyItem(type, Node.RectTransform, out var item)
        )
            _currencyItems[type] = item;
    }

    protected bool _tryGetCurrencyItem(Resource.EType type, [NotNullWhen(true)] out CurrencyItem? item) =>
        _currencyItems.TryGetValue(type, out item);

    protected sealed override void OnWake()
    {
        _animator = Node.Find<Animator>() ?? (_withFade ? null : Node.Add(PopupAnimations.CreateFor(Node)));
        if (_animator is not null)
            Node.Add(new PopupAnimationCallback());

        _onAwake();
    }

    protected sealed override void OnFirstFrame()
    {
        _bindButtons();
        IsShowing = true;
        if (UIManager.GetPopupByIndex(-1) == this)
            FocusType = EFocusType.Full;

        foreach (var type in _necessaryCurrencyItems)
            _createCurrencyItem(type);

        // Whatever goes wrong in the hook, the screen must be uncovered.
        Log.Guard(_onShow);
        if (_withFade)
            UIFader.FadeOut(0, _finishFadeOut, forceAction: true);
    }

    protected sealed override void OnUpdate()
    {
        _onUpdate(Clock.DeltaTime);
        // Behind the tutorial's wall the back key would close the very popup that the scenario waits on.
        if (
            Input.EscapeDown
            && _hasCloseButtons
            && FocusType == EFocusType.Full
            && TutorialOverlay.Get()?.IsWallUp != true
        )
            _hidePopup();
    }

    protected sealed override void OnDestroy()
    {
        GameEvents.Get()?.RemoveAllByTag(this);
        CoreEvents.Get()?.RemoveAllByTag(this);
        GameplayContext.Get()?.Mission?.Events.RemoveAllByTag(this);
        SFXManager.PlaySFX(CLOSE_SOUND_EVENT);
        Log.Guard(_onHide);
        IsShowing = false;
        if (!_instantDestruction && _withFade)
            UIFader.FadeOut(0, null, forceAction: true);
    }

    private void _bindButtons()
    {
        foreach (var button in Node.FindAllInChildren<ICloseButton>(includeInactive: true))
        {
            button.SetListener(_hidePopup);
            _hasCloseButtons = true;
        }

        foreach (var button in Node.FindAllInChildren<IHelpButton>())
        {
            button.AddListener(_openHelpPopup);
            _hasHelpButtons = true;
        }
    }

    private void _startAnimation(string trigger, Action callback)
    {
        if (_animator is null)
        {
            callback();
            return;
        }

        _canvasGroup.Interactable = false;
        _animationCallback = callback;
        _animator.SetTrigger(trigger);
    }

    private void _runAnimationCallback()
    {
        var callback = _animationCallback;
        _animationCallback = null;
        callback?.Invoke();
    }

    private void _finishFadeOut()
    {
        if (!IsDestroyed)
            _onShowAnimFinished();
    }
}
