/*
 * Fills the collection from the player's inventory and keeps it current. _refresh sorts the cards
 * by status into three sections and turns the filter off, _applyFilter switches between all cards
 * and those ready to level, and _fill puts cards into widgets, reusing those already there. A
 * newly found card only sets _needRefreshAll; the lists are rebuilt when the popup next gets a
 * TransitionIn focus change.
 */
namespace Game.CardsLogic.UI;

using Engine.UI;
using Game.Api;
using Game.Api.Notifications;
using Game.CardsLogic.Api;
using Game.UI;
using Gameplay.Api;

/// <summary>Every card the player can see: found, still to find and locked, with a filter for those ready to level.</summary>
public sealed partial class CollectionPopup : Popup
{
    /// <summary>
    /// The names listed as not found at the last _refresh. The event handler uses them to tell
    /// whether an added card has to change section.
    /// </summary>
    private readonly List<Card.EName> _notFoundCards = [];
    private bool _needRefreshAll;

    /// <summary>
    /// Spare widgets stay in the grid, inactive and still holding an old card, so they have to be
    /// skipped here and in GetCard.
    /// </summary>
    public CardUI? GetFirstFoundCard() => _widgets(_foundContent).FirstOrDefault(card => card.Node.IsActive);

    public CardUI? GetCard(Card.EName name) =>
        _widgets(_foundContent).FirstOrDefault(card => card.Node.IsActive && card.Card?.Name == name);

    public void ScrollToCard(Card.EName name)
    {
        if (GetCard(name) is not { } card)
            return;

        // Positions are read next, and widgets filled just before may not have been laid out yet.
        Canvas.UpdateLayouts();
        var content = _allCardsScrollRect.Content;
        var inContent = content.Node.ToLocal(card.Node.ToWorld(Vector2.Zero));
        // A card at local Y -900 moves the content to 700. The clamp after it keeps cards near
        // either end from scrolling the list past its edge.
        content.AnchoredPosition = new Vector2(0, -200 - inContent.Y);
        _allCardsScrollRect.VerticalPosition = Math.Clamp(_allCardsScrollRect.VerticalPosition, 0, 1);
    }

    public void OnToggleChanged(bool isOn) => _applyFilter(isOn);

    public void OnEmptyListButton() => _filterToggle.Toggle.IsOn = false;

    public void OnHelpButton() =>
        UIManager.OpenPopup<Game.UI.Help.HelpPopup>()?.SetContent(new Template(CollectionHelpContent.Page));

    protected override void _onShow()
    {
        _refresh();
        GameEvents.Current.EventCardsAdded.Add(
            uid =>
            {
                // More copies of a card already found need no rebuild, since its own widget
                // updates itself on the same event.
                if (_notFoundCards.Contains(Card.NameFromUID(uid)))
                    _needRefreshAll = true;
            },
            this
        );
    }

    protected override void _onFocusChanged(Popup? popup, EFocusType focusType)
    {
        if (focusType != EFocusType.TransitionIn)
            return;

        // A full rebuild also turns the filter off, so it takes precedence. Otherwise the filtered
        // list is worked out again around an InfoPopup, where a level-up can change which cards
        // are ready.
        if (_needRefreshAll)
        {
            _needRefreshAll = false;
            _refresh();
        }
        else if (_filterToggle.Toggle.IsOn && popup is InfoPopup)
            _applyFilter(true);
    }

    /// <summary>
    /// Cards with the same place in the collection are ordered by name value, so the order stays
    /// the same between refreshes.
    /// </summary>
    private static List<Card> _sorted(IEnumerable<Card> cards) =>
        [.. cards.OrderBy(card => card.OrderInCollection).ThenBy(card => card.Name)];

    private static IEnumerable<CardUI> _widgets(CollectionPopupContent_Provider section) =>
        section.ItemsRoot.Node.Children.Select(child => child.Get<CardUI>()).OfType<CardUI>();

    private static List<Card> _withStatus(Card.EStatus status) =>
        PP.CardsInventory().GetCardsByFilter(card => card.Status == status);

    private void _refresh()
    {
        var found = _withStatus(Card.EStatus.FOUND);
        _fill(_foundContent, _sorted(found));

        var notFound = _withStatus(Card.EStatus.NOT_FOUND);
        _notFoundCards.Clear();
        _notFoundCards.AddRange(notFound.Select(card => card.Name));
        _notFoundContent.Root.SetActive(notFound.Count > 0);
        _fill(_notFoundContent, _sorted(notFound));

        var locked = _withStatus(Card.EStatus.LOCKED);
        _lockedContent.Root.SetActive(locked.Count > 0);
        _fill(_lockedContent, _sorted(locked));

        // With 12 found, 5 not found and 3 locked this reads "12 / 20". Cards of any other status,
        // such as hidden ones, are not counted.
        _foundCardsText.Value = $"{found.Count} / {found.Count + notFound.Count + locked.Count}";
        _filterToggle.Toggle.IsOn = false;
        // Called directly so that the lists are right even if the switch was already off and had
        // no change to report.
        _applyFilter(false);
    }

    private void _applyFilter(bool isOn)
    {
        if (isOn)
        {
            var levelUp = CardsLogic.Current.LevelUpLogic;
            var ready = _sorted(
                PP.CardsInventory()
                    .GetCardsByFilter(card => levelUp.CanLevelUp(card.UID) == CardLevelUpLogic.EResultCode.OK)
            );
            // With nothing ready the old widgets are left alone, since their whole list is hidden
            // just below.
            if (ready.Count > 0)
                _fill(_upgradableCardsContent, ready);
            _upgradableCardsScrollRect.SetActive(ready.Count > 0);
            _emptyList.SetActive(ready.Count == 0);
        }
        else
        {
            _upgradableCardsScrollRect.SetActive(false);
            _emptyList.SetActive(false);
        }

        _allCardsScrollRect.SetActive(!isOn);
    }

    private void _fill(CollectionPopupContent_Provider section, List<Card> cards)
    {
        // The copy is taken before new widgets join the grid. With 5 widgets, 8 cards build 3
        // more, and 3 cards leave 2 spares to be hidden at the end.
        var widgets = _widgets(section).ToList();
        for (var index = 0; index < cards.Count; index++)
        {
            var widget =
                index < widgets.Count ? widgets[index] : UIManager.BuildCustomElement<CardUI>(section.ItemsRoot.Node);
            if (widget is null)
                continue;

            // A local of this pass, so each callback below opens its own card; capturing index
            // would give them all its final value.
            var card = cards[index];
            widget.SetActive(true);
            widget.Setup(card, (Card.EStatus)(-1), false);
            if (card.BusinessType > Puff.EType.BDSM_4 || _missionHasMine(card))
                widget.SetupNotifElem(EPossibility.CARD_GRADE, (int)card.Name);
            widget.SetCallback(() =>
                UIManager.OpenPopup<InfoPopup>(new InfoPopup.InfoPopupParams { Card = card, IsRewardItem = false })
            );
        }

        foreach (var spare in widgets.Skip(cards.Count))
            spare.SetActive(false);
    }

    /// <summary>
    /// Without a running mission the result is null, which counts as having no mine.
    /// </summary>
    private static bool _missionHasMine(Card card) =>
        GameplayContext.Get()?.Mission?.GetPuffByFilter(puff => puff.Type == card.BusinessType) is not null;
}
