/*
 * Scripts four guided segments that teach double income, mine automation, cards and the shop.
 * StartScenarioBySegment finds each script by reflection, from an underscore plus the lower-cased
 * segment name and an empty parameter list, so a renamed method or an added parameter means its
 * scenario is silently skipped. A script runs top to bottom: it dresses the shared overlay, then
 * awaits the step flag, a change in the popup count or a game state. _abort only reports, so a
 * return must follow it; the caller's finally block then hands the input back, as it does after an
 * exception.
 */
namespace Gameplay.UI;

using Engine.UI;
using Game.Ads.Api;
using Game.Ads.UI;
using Game.Api;
using Game.CardsLogic.Api;
using Game.RewardsLogic.UI;
using Game.Shop.UI;
using Game.Tutorial.Api;
using Game.UI;
using Gameplay.Api;
using Gameplay.UI.Puffs;
using Gameplay.View.Puffs;
using static Gameplay.UI.TutorialOverlay;

/// <summary>Missions 3 and 4: double income, a mine's keeper, a new card and the shop's free chest.</summary>
public static partial class TutorialScenarios
{
    private const int SHOP_PACKS_SECTION = 1003;

    /// <summary>
    /// Both support checks come before _reportStart, hence started: false. At that point _analytics
    /// may still be the tracker of an earlier segment, which must not receive an error for a
    /// segment that never began.
    /// </summary>
    private static async Task _t7_profit_bonus_button_unlock_lvl_3()
    {
        if (!AdsPlayer.IsSupported)
        {
            _abort("Ads isn't supported", started: false);
            return;
        }

        if (!DoubleProfitLogic.Current.IsEnabled())
        {
            _abort("DoubleProfit feature isn't enabled", started: false);
            return;
        }

        _reportStart(Tutorial.ESegment.T7_PROFIT_BONUS_BUTTON_UNLOCK_LVL_3);
        _label("PROFIT_BONUS_BUTTON_UNLOCK_1");
        _narrator("PROFIT_BONUS_BUTTON_UNLOCK_1", ENarratorPlace.MIDDLE);
        _tapAnywhere(EBackgroundType.SCREEN_BUTTON);
        await _waitNextStep();

        _overlay.HideNarrator();
        _reportNextStep();
        _label("PROFIT_BONUS_BUTTON_UNLOCK_2");
        _background(EBackgroundType.TOUCH_WALL_WITH_FADE);
        await _unlockShow(MainHUD.EButton.DOUBLE_PROFIT, "IDS_DOUBLE_PROFIT_TITLE");

        _reportNextStep();
        _label("PROFIT_BONUS_BUTTON_UNLOCK_3");
        _narrator("PROFIT_BONUS_BUTTON_UNLOCK_3", ENarratorPlace.MIDDLE);
        _background(EBackgroundType.TOUCH_WALL_WITH_FADE);
        _unlock(TutorialLockedFeatures.ELockedFeatures.DOUBLE_PROFIT);
        _pointAtHudButton(MainHUD.EButton.DOUBLE_PROFIT);
        if (!DoubleProfitLogic.Current.CanShowAds())
        {
            _abort("Can't show ads for double profit feature");
            return;
        }
        // Takes the popup count as it stands now and ends on any other value, for instance 0 to 1.
        // No await separates it from the pointing above, so the popup can't open before the count
        // is read.
        await _waitForPopupChange();

        _overlay.RemoveAllClones();
        _overlay.HideMarker();
        _reportNextStep();
        _label("PROFIT_BONUS_BUTTON_UNLOCK_4");
        // The popup's button sits low, where the narrator's lower place would cover it.
        _narrator("PROFIT_BONUS_BUTTON_UNLOCK_4", ENarratorPlace.TOP);
        _background(EBackgroundType.TOUCH_WALL);
        var popup =
            UIManager.GetPopupByType<DoubleProfitPopup>()
            ?? throw new InvalidOperationException("The double income popup is not open.");
        await _whileOpening(popup);
        var button = _clone(popup.Button.RectTransform, EMarkerDirection.UP).Node.Get<CommonButton>();
        // Assigned with =, so a press on the copy runs this handler alone. The flag ends the step
        // on the press; completion does not depend on how the ad turns out.
        button.Button.Clicked = () =>
        {
            _nextStepCallback();
            popup.ShowTutorialAds();
        };
        await _waitNextStep();

        _reportCompletion();
    }

    /// <summary>
    /// Follows one mine from the map into its info popup, through a card upgrade and on to
    /// automation. The popup's provider is fetched once, in the fifth step, and serves the later
    /// ones, so that popup has to stay open.
    /// </summary>
    private static async Task _t8_mine_automation_tutorial_lvl_3()
    {
        _reportStart(Tutorial.ESegment.T8_MINE_AUTOMATION_TUTORIAL_LVL_3);
        var cell = _configuredCell(Tutorial.ESegment.T8_MINE_AUTOMATION_TUTORIAL_LVL_3);
        await _delay();

        _label("MINE_AUTOMATION_TUTORIAL_1");
        if (_map.GetCellOwner(cell) is not Puff mine)
        {
            _abort("There is no puff on target position");
            return;
        }

        var view = _viewOf<PuffView>(mine);
        _cameraMoving.MoveTo(view.Node.Position, animated: true, 0);
        await _waitForNoPopup();

        _label("MINE_AUTOMATION_TUTORIAL_2");
        _narrator("MINE_AUTOMATION_TUTORIAL_2", ENarratorPlace.TOP);
        _tapAnywhere(EBackgroundType.SCREEN_BUTTON);
        _unlock(TutorialLockedFeatures.ELockedFeatures.PUFF_AUTOMATION);
        await _waitNextStep();

        _reportNextStep();
        _label("MINE_AUTOMATION_TUTORIAL_3");
        _narrator("MINE_AUTOMATION_TUTORIAL_3", ENarratorPlace.TOP);
        _tapAnywhere(EBackgroundType.SCREEN_BUTTON);
        await _waitNextStep();

        _reportNextStep();
        _label("MINE_AUTOMATION_TUTORIAL_4");
        _narrator("MINE_AUTOMATION_TUTORIAL_4", ENarratorPlace.TOP);
        _background(EBackgroundType.TOUCH_WALL_WITH_FADE);
        // Multiplies the copy's x scale by -1, so (1, 1) becomes (-1, 1), and sets the marker only
        // after the flip.
        _steadyBadge(_mirroredClone(view.InfoButton, EMarkerDirection.UP));
        await _waitForPopupChange();

        _reportNextStep();
        _label("MINE_AUTOMATION_TUTORIAL_5");
        _overlay.RemoveAllClones();
        _narrator("MINE_AUTOMATION_TUTORIAL_5", ENarratorPlace.TOP);
        _tapAnywhere(EBackgroundType.SCREEN_BUTTON);
        var popup =
            UIManager.GetPopupByType<PuffInfoPopup>()
            ?? throw new InvalidOperationException("The mine's info popup is not open.");
        await _whileOpening(popup);
        var provider = popup.Provider;
        _clone(provider.ConditionsInfo);
        _overlay.SetupMarker(provider.ConditionCardPanel, EMarkerDirection.UP, follow: false);
        // Taps made while the popup was still growing are dropped here, because the wait first
        // clears the flag that the background's callback may already have set.
        await _waitNextStep();

        _reportNextStep();
        _label("MINE_AUTOMATION_TUTORIAL_6");
        _narrator("MINE_AUTOMATION_TUTORIAL_6", ENarratorPlace.TOP);
        _tapAnywhere(EBackgroundType.SCREEN_BUTTON);
        _overlay.SetupMarker(provider.CardUI, EMarkerDirection.UP, follow: false);
        await _waitNextStep();

        _reportNextStep();
        _label("MINE_AUTOMATION_TUTORIAL_7");
        _overlay.RemoveAllClones();
        _narrator("MINE_AUTOMATION_TUTORIAL_7", ENarratorPlace.TOP);
        _background(EBackgroundType.TOUCH_WALL_WITH_FADE);
        var card = popup.Card ?? throw new InvalidOperationException("The mine's popup shows no card.");
        // Any result but OK ends the scenario, since the step below waits for the upgrade press to
        // change the popup count and could otherwise wait without end.
        var result = CardsLogic.Current.LevelUpLogic.CanLevelUp(Card.UIDFromName(card.Name));
        if (result != CardLevelUpLogic.EResultCode.OK)
        {
            _abort("Can't upgrade card: " + result);
            return;
        }

        _clone(provider.UpgradeInfo);
        // The marker and the press go to a copy of the button itself, laid over the copied row.
        _clone(provider.ButtonUpgrade, EMarkerDirection.DOWN);
        await _waitForPopupChange();

        _reportNextStep();
        _label("MINE_AUTOMATION_TUTORIAL_8");
        _background(EBackgroundType.NONE);
        _overlay.HideNarrator();
        _overlay.RemoveAllClones();
        _overlay.HideMarker();
        // A second wait with a fresh baseline: if the upgrade took the count from 1 to 2, this one
        // ends when it leaves 2.
        await _waitForPopupChange();

        _reportNextStep();
        _label("MINE_AUTOMATION_TUTORIAL_9");
        _narrator("MINE_AUTOMATION_TUTORIAL_9", ENarratorPlace.TOP);
        _background(EBackgroundType.TOUCH_WALL);
        _clone(provider.ButtonAutomate, EMarkerDirection.DOWN);
        // Checks the mine itself, not the press, so a press that doesn't automate it keeps the
        // step open.
        await _waitUntil(() => mine.Status == Puff.EStatus.AUTOMATED);

        _reportCompletion();
    }

    private static async Task _t9_automation_and_cards_info_lvl_4()
    {
        _reportStart(Tutorial.ESegment.T9_AUTOMATION_AND_CARDS_INFO_LVL_4);
        _label("AUTOMATION_AND_CARDS_INFO_1");
        _narrator("AUTOMATION_AND_CARDS_INFO_1", ENarratorPlace.MIDDLE);
        _background(EBackgroundType.TOUCH_WALL_WITH_FADE);
        // Brings the layouts up to date before the HUD button is copied, since a copy keeps the
        // size and place its original had.
        Canvas.UpdateLayouts();
        await _openCollectionFromHud("AUTOMATION_AND_CARDS_INFO_2");

        _reportNextStep();
        _label("AUTOMATION_AND_CARDS_INFO_3");
        _narrator("AUTOMATION_AND_CARDS_INFO_3", ENarratorPlace.TOP);
        _tapAnywhere(EBackgroundType.SCREEN_BUTTON);
        await _waitNextStep();

        _reportNextStep();
        _label("AUTOMATION_AND_CARDS_INFO_4");
        _narrator("AUTOMATION_AND_CARDS_INFO_4", ENarratorPlace.TOP);
        // _cardInCollection has already called _abort when it yields null; calling it again would
        // track the error twice.
        if (await _cardInCollection(Card.EName.GIRL_6) is not { } found)
            return;

        // The tap-anywhere background of the third step is still in place and ends this one too.
        // The copy must therefore let taps through, or a tap on the card itself would not count.
        _displayOnly(_clone(found.Element.RectTransform, EMarkerDirection.DOWN));
        await _waitNextStep();

        _reportCompletion();
    }

    /// <summary>
    /// Labels go to the debug display and _reportNextStep to analytics, and the two do not advance
    /// together: nine labels go by with three step reports after the start.
    /// </summary>
    private static async Task _t10_premium_shop_button_unlock_lvl_4()
    {
        _reportStart(Tutorial.ESegment.T10_PREMIUM_SHOP_BUTTON_UNLOCK_LVL_4);
        await _delay();
        _label("PREMIUM_SHOP_BUTTON_UNLOCK_1");
        await _waitForNoPopup();

        _label("PREMIUM_SHOP_BUTTON_UNLOCK_2");
        _background(EBackgroundType.TOUCH_WALL_WITH_FADE);
        await _unlockShow(MainHUD.EButton.SHOP, "IDS_MAIN_HUD_BUTTON_SHOP");

        _label("PREMIUM_SHOP_BUTTON_UNLOCK_3");
        _narrator("PREMIUM_SHOP_BUTTON_UNLOCK_3", ENarratorPlace.MIDDLE);
        _background(EBackgroundType.TOUCH_WALL_WITH_FADE);
        _unlock(TutorialLockedFeatures.ELockedFeatures.SHOP);
        _pointAtHudButton(MainHUD.EButton.SHOP);
        await _waitForPopupChange();

        _overlay.HideNarrator();
        _overlay.RemoveAllClones();
        _overlay.HideMarker();
        _label("PREMIUM_SHOP_BUTTON_UNLOCK_4");
        _background(EBackgroundType.TOUCH_WALL);
        await _pause(0.4);

        _reportNextStep();
        _label("PREMIUM_SHOP_BUTTON_UNLOCK_5");
        var shop =
            UIManager.GetPopupByType<PremiumShopPopup>()
            ?? throw new InvalidOperationException("The shop is not open.");
        await _whileOpening(shop);
        shop.TrySelectTab(SHOP_PACKS_SECTION, false);
        // With no free chest in stock the awaited press would open nothing.
        var crate = shop.GetFreeCrate();
        if (crate is null || !Game.Shop.Api.Shop.Current.RewardPacks.CanOpenFree())
        {
            _abort("There is no free crate in the premium shop");
            return;
        }

        var copy = _clone(crate, EMarkerDirection.DOWN, follow: true);
        copy.Node.FindInChildren<RewardsPacksShopContent_ItemSpecial>()?.Setup();
        await _waitForPopupChange();

        _overlay.RemoveAllClones();
        _overlay.HideMarker();
        _reportNextStep();
        _label("PREMIUM_SHOP_BUTTON_UNLOCK_6");
        var info =
            UIManager.GetPopupByType<RewardsPackInfoPopup>()
            ?? throw new InvalidOperationException("The chest's popup is not open.");
        await _whileOpening(info);
        _clone(
            info.Button?.RectTransform ?? throw new InvalidOperationException("The chest's popup has no button."),
            EMarkerDirection.DOWN
        );
        // Hooked to the popup's closing rather than to its button, so the step ends when the popup
        // goes away and not on the press.
        info.OnCloseCallback += _nextStepCallback;
        await _waitNextStep();

        _overlay.RemoveAllClones();
        _overlay.HideMarker();
        _label("PREMIUM_SHOP_BUTTON_UNLOCK_7");
        _background(EBackgroundType.NONE);
        await _waitUntil(() => UIManager.PopupCount == 1);

        _reportNextStep();
        _label("PREMIUM_SHOP_BUTTON_UNLOCK_8");
        _narrator("PREMIUM_SHOP_BUTTON_UNLOCK_8", ENarratorPlace.MIDDLE);
        _tapAnywhere(EBackgroundType.SCREEN_BUTTON);
        await _waitNextStep();

        _overlay.HideNarrator();
        _background(EBackgroundType.NONE);
        // Completion is tracked while the shop may still be open. The method then lives on until
        // the popup count reaches zero, which puts off the caller's clean-up, so the automatic
        // popups stay disabled until the player has left the shop.
        _reportCompletion();
        _label("PREMIUM_SHOP_BUTTON_UNLOCK_9");
        await _waitForNoPopup();
    }
}
