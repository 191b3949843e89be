namespace Game.Shop.UI;

using Engine.UI;
using Game.Shop.Api;
using Game.UI;

/// <summary>The shop: its sections in one scrolling list, under a line that names the section at the top edge.</summary>
public sealed partial class PremiumShopPopup : Popup
{
    public const int SPECIAL_OFFERS_TAB_ID = 1000;
    public const int GEMS_TAB_ID = 1001;
    public const int STARS_TAB_ID = 1002;
    public const int PACKS_TAB_ID = 1003;
    public const int TIME_SKIPS_TAB_ID = 1004;

    // The two differ so that the title does not flicker while the list rests on the border of two sections.
    private const float NEXT_TAB_SHIFT = 20;
    private const float PREV_TAB_SHIFT = 40;
    private const int OFFERS_TAB_PRIORITY = 1;

    private readonly ScrollView _scrollRect;
    private readonly Image _topTitleLine;
    private readonly UILocalization _topTitle;
    private readonly float _animTime = 0.3f;
    private readonly Curve _animCurve = Curve.Of(Ease.Out);
    private readonly List<ContentInfo> _contentInfos = [];
    private int _startTabUid;
    private int _currentTabIndex = -1;

    /// <summary>Scrolls to a section, as far as the list goes.</summary>
    public void TrySelectTab(int tabUid, bool animated)
    {
        if (_findSection(tabUid) is not { } section)
            return;

        StopAllRoutines();
        _scrollRect.StopMovement();
        var start = _scrollRect.VerticalPosition;
        _scrollRect.Content.AnchoredPosition = new Vector2(0, -section.Top);
        var end = Math.Clamp(_scrollRect.VerticalPosition, 0, 1);
        _scrollRect.VerticalPosition = end;
        if (animated)
            StartRoutine(_scroll(start, end));
    }

    /// <summary>The card of the free chest, for the tutorial to point at.</summary>
    public RectTransform? GetFreeCrate() =>
        _findSection(PACKS_TAB_ID)?.Content.Provider.ItemsRoot.Children is [var first, ..] ? first.RectTransform : null;

    public void OnScrollValueChanged(Vector2 position)
    {
        var scrolled = _scrollRect.Content.AnchoredPosition.Y;
        _topTitleLine.SetActive(scrolled > 0);
        if (scrolled <= 0 || _contentInfos.Count == 0)
            return;

        var index = _findSectionAtTop(scrolled);
        if (index == _currentTabIndex)
            return;

        if (_currentTabIndex > index)
            _contentInfos[_currentTabIndex].Shift = NEXT_TAB_SHIFT;
        _currentTabIndex = index;
        _contentInfos[index].Shift = PREV_TAB_SHIFT;
        _topTitle.Setup(_contentInfos[index].Content.Provider.Title.LocalizedString.Entry);
    }

    protected override bool _validParams(PopupParams? popupParams)
    {
        if (popupParams is PremiumShopPopupParams { OfferUID: ShopOffer.NO_UID } toSection)
            _startTabUid = toSection.TabUID;
        else if (
            popupParams is PremiumShopPopupParams toOffer
            && Shop.Current.OffersLogic.GetOfferByUID(toOffer.OfferUID) is not null
        )
            _startTabUid = SPECIAL_OFFERS_TAB_ID;
        return true;
    }

    protected override void _onShow()
    {
        var shop = Shop.Current;
        if (OffersShopContent.HaveOffersToShow())
            _contentInfos.Add(new(SPECIAL_OFFERS_TAB_ID, OFFERS_TAB_PRIORITY, new OffersShopContent()));
        _contentInfos.Add(new(GEMS_TAB_ID, shop.GemsPacks.TabPriority, new GemsShopContent()));
        _contentInfos.Add(new(STARS_TAB_ID, shop.StarsPacks.TabPriority, new StarsShopContent()));
        _contentInfos.Add(new(PACKS_TAB_ID, shop.RewardPacks.TabPriority, new RewardsPacksShopContent()));
        _contentInfos.Add(new(TIME_SKIPS_TAB_ID, shop.TimeSkips.TabPriority, new TimeSkipsShopContent()));

        _contentInfos.Sort((left, right) => (left.TabPriority, right.ID).CompareTo((right.TabPriority, left.ID)));
        foreach (var section in _contentInfos)
            _scrollRect.Content.Node.Add(section.Content.Node);

        Canvas.UpdateLayouts();
        TrySelectTab(_startTabUid, animated: false);
        GameEvents.Current.EventOfferEnded.Add(_onOfferEnded, this);
    }

    private ContentInfo? _findSection(int tabUid) => _contentInfos.Find(section => section.ID == tabUid);

    /// <summary>The last section whose top has passed the edge; the first one until any has.</summary>
    private int _findSectionAtTop(float scrolled)
    {
        var found = -1;
        for (var index = 0; index < _contentInfos.Count; index++)
        {
            var section = _contentInfos[index];
            if (section.Content.Node.IsActive && (found < 0 || scrolled + section.PosY > 0))
                found = index;
        }

        return Math.Max(found, 0);
    }

    private IEnumerator<Wait> _scroll(float start, float end)
    {
        for (var timer = 0f; timer < _animTime; timer += Clock.DeltaTime)
        {
            _scrollRect.VerticalPosition = float.Lerp(start, end, _animCurve.Evaluate(timer / _animTime));
            yield return Wait.NextFrame;
        }

        _scrollRect.VerticalPosition = end;
    }

    private void _onOfferEnded(uint uid)
    {
        if (Shop.Current.OffersLogic.ActiveOffers.Count == 0)
            _findSection(SPECIAL_OFFERS_TAB_ID)?.Content.SetActive(false);
    }

    /// <summary>Where the shop opens: at an offer, or without one at a section.</summary>
    public sealed class PremiumShopPopupParams : PopupParams
    {
        public uint OfferUID { get; init; }

        public int TabUID { get; init; }
    }

    private sealed record ContentInfo(int ID, int TabPriority, PremiumShopContent Content)
    {
        public float Shift { get; set; } = NEXT_TAB_SHIFT;

        /// <summary>Read afresh each time, because the sections move up when an offer's card goes.</summary>
        public float Top => Content.Node.RectTransform.AnchoredPosition.Y;

        /// <summary>The threshold at which the title line takes this section's name.</summary>
        public float PosY => Top + Shift;
    }
}
