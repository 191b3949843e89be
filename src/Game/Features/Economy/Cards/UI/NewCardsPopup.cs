/*
 * Collects the cards whose unlock place matches the given stage and mission, then shows them in
 * list order. _validParams fills the list and refuses an empty one, _onShow starts at index 0, and
 * each tap moves on until the list runs out and the popup hides. _onHide then calls the caller's
 * callback.
 */
namespace Game.CardsLogic.UI;

using Game.Api;
using Game.Campaign.Api;
using Game.UI;

/// <summary>Presents, one tap at a time, the cards that the mission just reached brings into the collection.</summary>
public sealed partial class NewCardsPopup : Popup
{
    private readonly CardUI _cardUI;
    private readonly UILocalization _missionLoc;
    private readonly ClipPlayer _newCardElem;
    private List<Card> _cards = [];
    private int _cardsIndex;
    private int _missionIndex;
    private Action? _closeCallback;
    private bool _shown;

    public void OnFullscreenButton()
    {
        // The index rises before the test: with three cards the first two taps show indexes 1 and
        // 2, and the third reaches 3 and hides the popup.
        if (++_cardsIndex < _cards.Count)
            _showCard();
        else
            _hidePopup();
    }

    protected override bool _validParams(PopupParams? popupParams)
    {
        // A mission index of zero, which is the parameter's default, is refused.
        if (popupParams is not NewCardsPopupParams { MissionIndex: > 0 } given)
            return false;

        _missionIndex = given.MissionIndex;
        var place = new CampaignPlace(given.Stage, _missionIndex);
        _cards = PP.CardsInventory().GetCardsByFilter(card => card.UnlockPlace == place);
        _closeCallback = given.CloseCallback;
        return _cards.Count > 0;
    }

    protected override void _onShow()
    {
        _missionLoc.Setup([new("&index", _missionIndex)], forceReplace: true);
        (_cardsIndex, _shown) = (0, true);
        _showCard();
    }

    // However the popup leaves the stack, its caller goes on once; a refused popup's caller goes on by itself.
    protected override void _onHide()
    {
        // The field is cleared before the call, so a second hide, even one started by the
        // callback, finds nothing to run.
        var callback = _closeCallback;
        _closeCallback = null;
        if (_shown)
            callback?.Invoke();
    }

    private void _showCard()
    {
        // The status is passed outright, so the card's own status does not affect how it is
        // presented.
        _cardUI.Setup(_cards[_cardsIndex], Card.EStatus.NOT_FOUND, false);
        _newCardElem.Play();
        UIManager.PlaySFX(ESfxType.APPEAR_NEW_CARD);
    }

    public sealed class NewCardsPopupParams : PopupParams
    {
        public int Stage { get; init; } = CampaignPlace.FIRST_STAGE;

        public int MissionIndex { get; init; }

        public Action? CloseCallback { get; init; }
    }
}
