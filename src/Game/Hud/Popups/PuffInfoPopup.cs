/*
 * Shows one mine's automation card and lets the player level it up, automate the mine or go to the
 * shop. _onAwake finds the provider that holds the widgets, _validParams picks the mine and its
 * card, and _onShow draws the popup and subscribes to resource and card events. Drawing goes
 * through _refresh, which works out the card and mine state anew and switches the blocks to match,
 * so a handler that changes something only has to call it again.
 */
namespace Gameplay.UI.Puffs;

using System.Globalization;
using Core;
using Game;
using Game.Api;
using Game.CardsLogic.Api;
using Game.DevCenter.Api;
using Game.Shop.UI;
using Game.UI;
using Gameplay.Api;
using BonusesLib = Gameplay.UI.Bonuses.Lib;
using CardsLib = Game.CardsLogic.UI.Lib;

/// <summary>What an open mine needs to work on its own, how far the player is from it, and the card's next level.</summary>
public sealed partial class PuffInfoPopup : Popup
{
    private PuffInfoPopup_Provider? _provider;
    private Puff? _puff;
    private Card? _card;
    /// <summary>
    /// Set when the player leaves for the shop and cleared on the first return of full focus, so
    /// that only a shop visit causes the extra redraw.
    /// </summary>
    private bool _checkCardOnReturn;

    /// <summary>
    /// Throws until _onAwake has run, so a call that comes too early fails here with a clear
    /// message instead of at some widget.
    /// </summary>
    public PuffInfoPopup_Provider Provider =>
        _provider ?? throw new InvalidOperationException("The popup has not woken yet.");

    public Card? Card => _card;

    public void OnActivate()
    {
        _hidePopup();
        if (_puff is not null)
            PuffActivationPopup.Activate(_puff);
    }

    public void OnGoToShop()
    {
        _checkCardOnReturn = true;
        UIManager.OpenPopup<PremiumShopPopup>();
    }

    public void OnCardLevelUp()
    {
        if (_card is null || _puff is null)
            return;

        // Levelling stays available after automation, where it only raises income, so the status
        // is passed on and also decides below whether a failure leads to the sales popup.
        var isAutomated = _puff.Status == Puff.EStatus.AUTOMATED;
        if (CardsLib.UpgradeCard(_card, out var code, isAutomated))
        {
            _refresh();
            return;
        }

        // The "or" joins the two patterns, not the two conditions, so the whole test reads as not
        // automated and (NO_RESOURCES or NO_CARDS). An automated mine therefore never opens the
        // sales popup. The level passed on is the one automation asks for, not the card's next
        // one.
        if (!isAutomated && code is CardLevelUpLogic.EResultCode.NO_RESOURCES or CardLevelUpLogic.EResultCode.NO_CARDS)
            UIManager.OpenPopup<ActiveSalesPopup>(
                new ActiveSalesPopup.ActiveSalesPopupParams(_card, _puff.AutomateRequirements.level)
            );
    }

    public void OnAutomate()
    {
        // A missing mine gives null, which also differs from OK, so this one test covers both
        // cases and _puff can be used freely below.
        if (_puff?.CanAutomate() != Puff.EReturnCode.OK)
            return;

        _hidePopup();
        _puff.Automate();
    }

    protected override void _onAwake() => _provider = Node.Find<PuffInfoPopup_Provider>();

    protected override bool _validParams(PopupParams? popupParams)
    {
        if (popupParams is not PuffInfoPopupParams { Puff: { } puff })
            return false;

        // Fields change only once the params have proved to hold a mine. The card may still be
        // null, and the methods below allow for that.
        _puff = puff;
        _card = PP.Card(puff.CardNameForAutomateRequirements, false);
        return true;
    }

    protected override void _onShow()
    {
        _refresh();
        Provider.DevString.SetActive(!(DevCenter.Get()?.HideDebugInfos ?? false));
        var events = GameEvents.Current;
        // Resources and cards both feed the block choice and the warning colours, so either event
        // redraws everything.
        events.EventPlayerResourceChanged.Add(_ => _refresh(), this);
        events.EventCardsAdded.Add(_ => _refresh(), this);
    }

    protected override void _onFocusChanged(Popup? popup, EFocusType focusType)
    {
        // The flag survives focus changes that are partial or that name a popup, and is spent only
        // when full focus comes with no popup.
        if (focusType != EFocusType.Full || popup is not null || !_checkCardOnReturn)
            return;

        _checkCardOnReturn = false;
        if (_card?.Status == Game.Api.Card.EStatus.FOUND)
            _refresh();
    }

    private void _refresh()
    {
        if (_puff is null)
            return;

        var provider = Provider;
        var required = _puff.AutomateRequirements.level;
        var found = _card?.Status == Game.Api.Card.EStatus.FOUND;
        // For a required level of 3 and a maximum of 10, a found card at level 2 gives levelOk
        // false and maxed false. At level 3 levelOk turns true, and at 10 maxed does too. A card
        // not yet found fails both, whatever its level.
        var levelOk = found && _card!.Level >= required;
        var maxed = found && _card!.Level >= _card.MaxLevel;
        var code = _puff.CanAutomate();
        var status = _puff.Status;

        _title.Setup(Lib.GetNameIDS(_puff.Type));
        _showRequirements(provider, required, found, levelOk);
        provider.BlockNeedCard.SetActive(!found);
        // A card at its maximum has nothing to upgrade, so this block stays off even when
        // automation is refused. It doesn't look at the status, so it can appear together with
        // BlockAutomated.
        provider.BlockNeedUpgrade.SetActive(found && !maxed && code != Puff.EReturnCode.OK);
        provider.BlockCanAutomate.SetActive(code == Puff.EReturnCode.OK);
        provider.BlockAutomated.SetActive(status == Puff.EStatus.AUTOMATED);
        if (found && !maxed && code != Puff.EReturnCode.OK)
            _showLevelUp(provider, _card!, status == Puff.EStatus.AUTOMATED);

        provider.DevString.Value =
            $"puff_type: {_puff.Type.ToString().ToLowerInvariant()}\ntemplate_index: {_puff.Index}\nincome: {_puff.GetIncomePerSec()} / sec";
    }

    private void _showRequirements(PuffInfoPopup_Provider provider, int required, bool found, bool levelOk)
    {
        provider.Card.Setup(_card, (Game.Api.Card.EStatus)(-1), false);
        // Without a card the tier falls back to COMMON, so the icon and name still get a colour
        // and a text.
        var tier = _card?.Tier ?? Game.Api.Card.ETier.COMMON;
        var tierColor = UIDefinitions.GetColor(tier);
        provider.CardReqsTierIcon.Color = tierColor;
        provider.CardReqsTierName.Setup(CardsLib.GetNameIDS(tier));
        provider.CardReqsTierName.TextMesh.Color = tierColor;
        provider.CardReqsTierV.SetActive(found);

        provider.CardReqsLevel.Setup([new("&value", required)], withRefresh: true, forceReplace: true);
        provider.CardReqsLevelV.SetActive(levelOk);
        provider.CardReqsLevel.TextMesh.Color = levelOk ? Color.White : _warning;
    }

    /// <summary>
    /// Expects a found card below its maximum level, which _refresh checks first.
    /// </summary>
    private void _showLevelUp(PuffInfoPopup_Provider provider, Card card, bool isAutomated)
    {
        provider.AutomateDesc.SetActive(!isAutomated);
        provider.LevelUpDesc.SetActive(isAutomated);

        provider.IncomeCoefFrom.Value = BonusesLib.GetValueAsString(card.Skill, card.GetSkillBonus()?.Value ?? 0, true);
        var levels = Config.Current.Record<ConfigSkills>().skills.GetValueOrDefault(card.Skill);
        // The entry at Level + 1 holds the next value, so a level 4 card reads index 5. If that
        // index is missing or can't be parsed, IncomeCoefTo keeps the text it had.
        if (levels is not null && (card.Level + 1).CheckIndex(levels, withErrorMassage: false))
        {
            if (Bonus.ParseConfig(levels[card.Level + 1], out _, out var next))
                provider.IncomeCoefTo.Value = BonusesLib.GetValueAsString(card.Skill, next, true);
        }

        var cardsNeeded = card.GetLevelUpCardsCount(0);
        provider.LevelUpCardsNeeded.Value = cardsNeeded.ToString(CultureInfo.InvariantCulture);
        provider.LevelUpCardsNeeded.Color = card.NumCards >= cardsNeeded ? Color.White : _warning;

        var cost = card.GetLevelUpCost(0);
        // With no cost entry, the resource icon and amount stay as they were. Otherwise only the
        // first entry is shown and checked.
        if (cost.Count == 0)
            return;

        provider.LevelUpResourceIcon.Sprite = UIDefinitions.GetIcon(cost[0].Type);
        provider.LevelUpResourcesNeeded.Value = cost[0].Count.ToString(CultureInfo.InvariantCulture);
        provider.LevelUpResourcesNeeded.Color = PP.HasResource(cost[0]) ? Color.White : _warning;
    }

    private static Color _warning => UIColorsPalette.GetColor(UIColorsPalette.EType.WARNING);

    public sealed class PuffInfoPopupParams : PopupParams
    {
        public Puff? Puff { get; init; }
    }
}
