/*
 * Folds a column of potion items in and out by changing the height of a layout element inside a
 * RectClip, while the items keep their size. OnWake creates the items, measures the column and
 * folds it without animation. Later the toggle, a tap outside, a used potion or a potion that
 * appears or goes leads to _fold or _unfold, which switch the icons at once and leave the height
 * to _animateHeight. _layoutGroupHeight is the target of _unfold, so it must be measured again
 * after the set of visible items changes.
 */
namespace Gameplay.UI;

using Engine.UI;
using Game;
using Game.Api;
using Game.NotificationsLogic.Api;
using Game.UI;

/// <summary>A column of potion buttons that folds out of its toggle, and folds back on a tap anywhere else.</summary>
public sealed class MainHUD_TimeSkipsHolder : UIComponent
{
    private const float SPACING = 20;
    private const float PADDING = 32;

    private readonly ColumnLayout _layoutGroup;
    private readonly LayoutElement _layoutElement = new();
    private readonly RectTransform _iconHolder;
    private readonly RectTransform _closeIconHolder;
    private readonly RectTransform _notifElem;
    private readonly float _foldingTime = 0.2f;
    private readonly List<MainHUD_TimeSkipItem> _items = [];
    private float _layoutGroupHeight;
    private bool _folded = true;

    public MainHUD_TimeSkipsHolder()
    {
        Toggle = HudButtons.Side("potion_1h", "IDS_HUD_TIME_SKIP", ButtonLook.BLUE, OnButton, out var holder);
        IconHolder = holder;
        _iconHolder = holder.RectTransform;
        _closeIconHolder = Kit.Icon("cross", 80).At(0, 8).RectTransform.Hidden();
        _notifElem = Kit.Badge().RectTransform.Hidden();
        Toggle.Content.With(_closeIconHolder);
        Toggle.With(_notifElem);
        // The two paddings, 24 and 8, add up to PADDING, which _measure adds to the height, so
        // they must be changed together.
        _layoutGroup = Kit.Column().Spaced(SPACING).Padded(0, PADDING - 8, 0, 8).Aligned(Alignment.Top).AlongTop();
        var folding = new RectClip().With(_layoutElement, _layoutGroup).Named("Potions");
        this.With(new ColumnLayout { Spacing = 0, ChildAlignment = Alignment.Top }, Toggle, folding).FitContent();
    }

    public CommonButton Toggle { get; }

    public ImageHolder IconHolder { get; }

    /// <summary>While set, a tap outside the panel leaves it open.</summary>
    public bool IgnoreInput { get; set; }

    public bool Folded => _folded;

    public bool HasBadge => _notifElem.Node.IsActive;

    public IReadOnlyList<MainHUD_TimeSkipItem> Items => _items;

    public float VisibleHeight => Math.Max(_layoutElement.MinHeight, 0);

    public void OnButton()
    {
        if (_folded)
            _unfold(force: false);
        else
            _fold(force: false);
    }

    public MainHUD_TimeSkipItem? GetItem(Resource.EType potion) => _items.Find(item => item.PotionType == potion);

    protected override void OnWake()
    {
        _notifElem.SetActive(PossibilityChecker.HaveTimeSkips());
        // Runs from the end of the list, so the last potion type is added to the column first.
        for (var index = Resource.TIME_SKIP_POTIONS.Count - 1; index >= 0; index--)
        {
            var item = new MainHUD_TimeSkipItem();
            _layoutGroup.With(item);
            item.Setup(Resource.TIME_SKIP_POTIONS[index]);
            item.OnUse += _onUse;
            _items.Add(item);
        }

        // Measured only after the loop, because Setup can hide an item and hidden items do not
        // count.
        _measure();
        _fold(force: true);
        GameEvents.Get()?.EventPlayerResourceChanged.Add(_onResourceChanged, this);
    }

    protected override void OnUpdate()
    {
        if (IgnoreInput || _folded || !Input.PointerDown)
            return;

        // The rectangle tested is that of the whole component, toggle included. A press on the
        // toggle is thus left to OnButton; folding here as well would make OnButton unfold the
        // panel again.
        if (!base.RectTransform.ScreenRect.Contains(Input.PointerPosition))
            _fold(force: false);
    }

    protected override void OnDestroy() => GameEvents.Get()?.RemoveAllByTag(this);

    private void _onResourceChanged(SResourceInfo info)
    {
        if (!Resource.IsTimeSkipPotion(info.Type))
            return;

        // Gathered with |= so that each item is refreshed; a short-circuiting || would skip the
        // items after the first that reports true.
        var changed = false;
        foreach (var item in _items)
            changed |= item.Refresh();
        // When no item reports a change, the same buttons are visible, so the height and an open
        // panel are left alone.
        if (!changed)
            return;

        _measure();
        _fold(force: true);
        _notifElem.SetActive(PossibilityChecker.HaveTimeSkips());
    }

    private void _onUse(bool hidden)
    {
        // The height needs measuring only if the used item has hidden itself; the panel folds
        // either way.
        if (hidden)
            _measure();
        _fold(force: false);
    }

    /// <summary>
    /// Three visible items give 3 * (124 + 20) + 32 = 464.
    /// </summary>
    private void _measure()
    {
        // The buttons have fixed sizes, so the column's height is known without waiting for a layout pass.
        _layoutGroupHeight =
            _items.Where(item => item.Node.IsActive).Sum(_ => MainHUD_TimeSkipItem.SIZE + SPACING) + PADDING;
    }

    private void _fold(bool force)
    {
        // Set before the height has moved, so OnButton and OnUpdate act on the state being headed
        // for and not on what is still visible.
        _folded = true;
        _iconHolder.SetActive(true);
        _closeIconHolder.SetActive(false);
        _animateHeight(0, force);
    }

    private void _unfold(bool force)
    {
        _folded = false;
        _iconHolder.SetActive(false);
        _closeIconHolder.SetActive(true);
        _animateHeight(_layoutGroupHeight, force);
        // Opening the panel clears the badge; after that only _onResourceChanged can bring it
        // back.
        _notifElem.SetActive(false);
    }

    private void _animateHeight(float height, bool force)
    {
        if (force || _foldingTime <= 0)
            _setHeight(height);
        else
            StartRoutine(_heightAnimation(height));
    }

    private IEnumerator<Wait> _heightAnimation(float target)
    {
        // Starts from the height now visible, which need not be 0 or the full height. From 0 to
        // 464, after 0.1 of the 0.2 seconds, the height is 232.
        var start = VisibleHeight;
        for (var time = 0f; time < _foldingTime; time += Clock.DeltaTime)
        {
            _setHeight(start + Math.Clamp(time / _foldingTime, 0, 1) * (target - start));
            yield return Wait.NextFrame;
        }

        // The loop stops before the fraction reaches 1, so the exact target is set here.
        _setHeight(target);
    }

    private void _setHeight(float height) =>
        _layoutElement[Axis.Vertical] = height < 0 ? LayoutSize.None : new LayoutSize(height, height, 0);
}
