/*
 * Fills the result window from a card whose level has already been raised. Lib.UpgradeCard must
 * therefore level the card up before opening this popup, since _onShow reads the card's present
 * level as the new one and looks one level down for the old value.
 */
namespace Game.CardsLogic.UI;

using Engine.UI;
using Game.Api;
using Game.UI;
using Haptic;
using BonusesLib = Gameplay.UI.Bonuses.Lib;

/// <summary>Celebrates a card that has just gone up a level, with its skill before and after.</summary>
public sealed partial class UpgradeResultPopup : Popup
{
    private readonly CardUI _cardUI;
    private readonly UILocalization _nameLoc;
    private readonly UILocalization _gainedLevelLoc;
    private readonly UILocalization _skillDescLoc;
    private readonly Text _currentValueText;
    private readonly Text _nextValueText;
    private readonly RectTransform _arrowIconHolder;
    private Card? _card;

    protected override bool _validParams(PopupParams? popupParams)
    {
        // Parameters of another type, or none, leave _card null and the popup is refused, so
        // _onShow can rely on the card.
        _card = (popupParams as UpgradePopupParams)?.Card;
        return _card is not null;
    }

    protected override void _onShow()
    {
        var card = _card!;
        _cardUI.Setup(card, (Card.EStatus)(-1), false);
        _nameLoc.Setup(Lib.GetNameIDS(card));
        _skillDescLoc.Setup(BonusesLib.GetDescIDS(card.Skill));
        _gainedLevelLoc.Setup([new("&level", card.Level)], forceReplace: true);
        _nextValueText.Value = Lib.GetCurrentSkillValueText(card);
        // For a card now at level 4, the right-hand text holds the value of level 4 and this looks
        // up level 3. When the config has no usable entry there, the old value and the arrow are
        // hidden and the new value stands alone.
        var before = Lib.GetSkillValueText(card, card.Level - 1);
        _currentValueText.Value = before ?? "";
        _currentValueText.SetActive(before is not null);
        _arrowIconHolder.SetActive(before is not null);
        UIManager.PlaySFX(ESfxType.UPGRADE_CARD);
        // Skipped when there is no haptic manager.
        HapticManager.Get()?.Play(HapticManager.EEventType.GRADE_CARD);
    }

    public sealed class UpgradePopupParams(Card card) : PopupParams
    {
        public Card Card => card;
    }
}
