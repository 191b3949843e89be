/*
 * Shows one card in two modes set by the popup parameters: a reward view, filled once, and a
 * collection view with the level-up. _validParams stores the card and the mode, and _onShow relies
 * on both. The collection view then goes through _refresh, which runs again when resources or
 * cards change and after the level-up result popup, so prices and levels stay current. The button
 * handlers leave the work to Lib.
 */
namespace Game.CardsLogic.UI;

using Game.Api;
using Game.UI;
using Gameplay.Api;
using BonusesLib = Gameplay.UI.Bonuses.Lib;

/// <summary>One card: who it is, what its skill does now and at the next level, and what the level-up costs.</summary>
public sealed partial class InfoPopup : Popup
{
    private readonly InfoPopup_Provider _provider;
    private Card? _card;
    private bool _isRewardItem;

    /// <summary>
    /// For a reward the status is cut down to found or not found, so HIDDEN and LOCKED cannot come
    /// out of it. Needs _card to be set.
    /// </summary>
    private Card.EStatus _status =>
        _isRewardItem ? (_card!.IsFound ? Card.EStatus.FOUND : Card.EStatus.NOT_FOUND) : _card!.Status;

    public InfoPopup_Provider Provider => _provider;

    public void OnUpgrade()
    {
        // The result code is dropped because Lib itself opens the result popup or, with
        // defaultHandler true, tells the player what is missing.
        if (_card is not null)
            Lib.UpgradeCard(_card, out _, defaultHandler: true);
    }

    public void OnGoToShop()
    {
        if (_card is not null)
            Lib.NotEnoughCards(_card.Name);
    }

    protected override bool _validParams(PopupParams? popupParams)
    {
        // Both fields change only when a card is given; refused parameters leave the earlier
        // values in place.
        if (popupParams is not InfoPopupParams { Card: { } card } given)
            return false;

        (_card, _isRewardItem) = (card, given.IsRewardItem);
        return true;
    }

    protected override void _onShow()
    {
        var card = _card!;
        var p = _provider;
        p.CardUI.Setup(card, _isRewardItem ? _status : (Card.EStatus)(-1), false);
        p.TitleLoc.Setup(Lib.GetTitleIDS(card));
        p.DescLoc.Setup(Lib.GetDescIDS(card));
        p.SkillDescLoc.Setup(BonusesLib.GetDescIDS(card.Skill));

        // The mission is searched only when the first two tests fail. A reward card or a business
        // type above BDSM_4 counts as having its mine, so the notice stays hidden for them.
        var hasMine = _isRewardItem || card.BusinessType > Puff.EType.BDSM_4 || _missionHasMine(card);
        p.NoPuffText.SetActive(!hasMine);
        p.NoPuffText.Setup(
            [new("&value", UILocalization.GetLocalizedString(Lib.GetNameIDS(card)))],
            forceReplace: true
        );

        var tierColor = UIDefinitions.GetColor(card.Tier);
        p.CardsIcon.Color = tierColor;
        p.CardTierLoc.Setup(Lib.GetNameIDS(card.Tier));
        p.CardTierLoc.TextMesh.Color = tierColor;

        // A reward has no next value, arrow or level-up block, so all are switched off here.
        // Returning before the subscriptions matters: a later _refresh would turn some of them on
        // again.
        if (_isRewardItem)
        {
            p.CurrentValueText.Value = Lib.GetCurrentSkillValueText(card);
            foreach (var part in new[] { p.NextValueText.RectTransform, p.ArrowIconHolder, p.ContentFound })
                part.SetActive(false);
            p.ContentMaxLevel.SetActive(false);
            p.ContentNotFound.SetActive(false);
            p.ContentLocked.SetActive(false);
            _showStars(false);
            return;
        }

        _refresh();
        GameEvents.Current.EventPlayerResourceChanged.Add(_ => _refresh(), this);
        GameEvents.Current.EventCardsAdded.Add(_ => _refresh(), this);
    }

    protected override void _onFocusChanged(Popup? popup, EFocusType focusType)
    {
        // Lib.UpgradeCard raises the level before it opens the result popup, so the values shown
        // here are out of date by then. Reward views are left out, as _refresh would bring back
        // the parts they hide.
        if (focusType == EFocusType.None && popup is UpgradeResultPopup && !_isRewardItem)
            _refresh();
    }

    private static bool _missionHasMine(Card card) =>
        GameplayContext.Get()?.Mission?.GetPuffByFilter(puff => puff.Type == card.BusinessType) is not null;

    /// <summary>
    /// Picks the skill texts and one content block from the status. A found card at level 3 of 5
    /// shows its current value, the value for level 4 and the price; at level 5 it has no next
    /// value and shows ContentMaxLevel. A card not yet found shows its level 1 value alone.
    /// </summary>
    private void _refresh()
    {
        var (card, p, status) = (_card!, _provider, _status);
        var found = status == Card.EStatus.FOUND;
        var belowMax = card.Level < card.MaxLevel;
        string? next = null;
        if (found)
        {
            p.CurrentValueText.Value = Lib.GetCurrentSkillValueText(card);
            next = belowMax ? Lib.GetSkillValueText(card, card.Level + 1) : null;
        }
        else
            p.CurrentValueText.Value = Lib.GetSkillValueText(card, 1) ?? "";

        p.NextValueText.Value = next ?? "";
        // Next is also null when the config has no usable entry for that level, so the arrow can
        // be hidden while the price block still shows.
        p.NextValueText.SetActive(next is not null);
        p.ArrowIconHolder.SetActive(next is not null);
        _showStars(found);

        p.ContentFound.SetActive(found && belowMax);
        p.ContentMaxLevel.SetActive(found && !belowMax);
        p.ContentNotFound.SetActive(status is Card.EStatus.NOT_FOUND or Card.EStatus.HIDDEN);
        p.ContentLocked.SetActive(status == Card.EStatus.LOCKED);

        if (found && belowMax)
            _showPrice(card);
        if (status == Card.EStatus.LOCKED)
        {
            // The mission number is given only if the config allows it and it is above zero;
            // otherwise a general locked text stands in.
            if (global::Core.Config.Current.Record<ConfigCards>().hide_unlock_level || card.UnlockMission <= 0)
                p.MissionLoc.Setup("IDS_CARDS_COLLECTION_SEGMENT_LOCKED");
            else
                p.MissionLoc.Setup(MISSION_IDS, [new("&value", card.UnlockMission)]);
        }
    }

    private void _showPrice(Card card)
    {
        var p = _provider;
        var cards = card.GetLevelUpCardsCount();
        // Only the first entry of the cost is shown and checked against the player's resources.
        var price = card.GetLevelUpCost().ToList().FirstOrDefault();
        p.UpgradeResourceIcon.Sprite = UIDefinitions.GetIcon(price.Type);
        p.UpgradeCardsText.Value = $"{CountText.Of(card.NumCards)}/{cards}";
        // Holding 3 of 10 needed cards gives the warning colour; 10 of 10 gives white, since the
        // exact number is enough.
        p.UpgradeCardsText.Color = card.NumCards >= cards ? Color.White : _warning;
        p.UpgradeResourceText.Value = $"{price.Count}";
        p.UpgradeResourceText.Color = PP.HasResource(price) ? Color.White : _warning;
    }

    private static Color _warning => UIColorsPalette.GetColor(UIColorsPalette.EType.WARNING);

    private void _showStars(bool shown)
    {
        // Does nothing when the popup has no star counter.
        if (_tryGetCurrencyItem(Resource.EType.STAR, out var stars))
            stars.SetActive(shown);
    }

    public sealed class InfoPopupParams : PopupParams
    {
        public Card? Card { get; init; }

        /// <summary>Shown from a reward: only the card and its skill, with no level-up.</summary>
        public bool IsRewardItem { get; init; }
    }
}
