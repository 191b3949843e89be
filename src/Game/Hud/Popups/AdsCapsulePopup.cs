/*
 * Offers the reward that AdCapsuleLogic holds at the moment. _validParams accepts the popup only
 * while that logic is ready, then _onShow picks the title, description, picture and value by the
 * kind of the first reward item. The button leads to _onAdFinished, through an advert or, for a
 * player with NoADS, directly. That callback is where the reward is applied and the popup closed,
 * so both paths end alike.
 */
namespace Gameplay.UI;

using Engine.UI;
using Game;
using Game.Ads.Api;
using Game.Api;
using Game.UI;
using Gameplay.Api;
using EKind = Game.Api.SRewardItem.EType;

/// <summary>Shows what an advert capsule holds, and hands it over for an advert.</summary>
public sealed partial class AdsCapsulePopup : Popup
{
    private const float STAR_TILT = -10;

    private readonly UILocalization _titleLoc;
    private readonly UILocalization _descLoc;
    private readonly UILocalization _valueLoc;
    private readonly Image _icon;
    /// <summary>
    /// The layout attaches this material to _icon, and _show sets it back to no hue so that each
    /// picture keeps its own colours.
    /// </summary>
    private readonly MaterialHUE _iconHue = new(UIColorsPalette.HUE_TYPE_NONE);
    private readonly CommonButton _adButton;
    private readonly Sprite _iconSlave = Kit.IconSprite("worker");

    private static AdCapsuleLogic _logic => AdCapsuleLogic.Current;

    public void OnAdButton()
    {
        if (PP.NoADS)
            _onAdFinished(true);
        else
            Ads.Current.Player.Show(_onAdFinished);
    }

    /// <summary>
    /// _onShow reads Reward[0] with no check of its own, so it depends on this answer.
    /// </summary>
    protected override bool _validParams(PopupParams? popupParams) => _logic.Ready;

    protected override void _onShow()
    {
        var item = _logic.Reward[0];
        switch (item.Type)
        {
            case EKind.SLAVE:
                // The shift is added to the map's spawner level and the sum is held at 1 or more:
                // level 3 with a shift of 2 shows 5, level 1 with a shift of -4 would be -3 and
                // shows 1.
                var level = Math.Max(
                    GameplayContext.CurrentMission.Map.Spawner.Level + item.SlaveInfoReward.LevelShift,
                    1
                );
                _show("IDS_ADS_CAPSULE_TITLE_SLAVE", "IDS_ADS_CAPSULE_DESC", _iconSlave);
                _valueLoc.Setup("IDS_CARDS_CARD_LEVEL", [new("&level", level)]);
                break;
            case EKind.RESOURCE when item.ResourceReward.Type == Resource.EType.MONEY_PER_SECOND:
                // The visual set's own coin already has the mode's colours: a money hue on top would tint it twice.
                _show("IDS_ADS_CAPSULE_TITLE_MONEY", "IDS_ADS_CAPSULE_DESC_MONEY", UIDefinitions.GetMoneyIcon());
                // Must follow _show: for whole hours it only fills &hour in the description text
                // that _show has just set.
                _showIncomeLength(item.ResourceReward.Count);
                item.MakeAbsolute(out var money);
                _valueLoc.SetPlainText(money.MoneyInfoReward.Amount.ToString());
                break;
            // Takes the resources that the guarded case above lets through, and shows their count
            // as it stands.
            case EKind.RESOURCE:
                _show(
                    "IDS_ADS_CAPSULE_TITLE_STAR",
                    "IDS_ADS_CAPSULE_DESC",
                    UIDefinitions.GetIcon(item.ResourceReward.Type)
                );
                _valueLoc.SetPlainText($"{item.ResourceReward.Count}");
                // Must follow _show, which turns the icon back to 0; set earlier, the tilt would
                // be lost.
                _icon.Node.LocalRotation = STAR_TILT;
                break;
        }

        // A player already without adverts gets the plain button now; for others the event does it
        // if the status changes later.
        if (PP.NoADS)
            _onNoAds();
        else
            GameEvents.Current.EventPlayerNoAdsStatusChanged.Add(_onNoAds, this);
    }

    /// <summary>
    /// Gives the analytics name of a reward. Income by the second and plain money share one label.
    /// An unknown kind is logged and gives null, on which _onAdFinished skips the tracking but
    /// still applies the reward.
    /// </summary>
    private static string? _analyticsLabel(SRewardItem item)
    {
        switch (item.Type)
        {
            case EKind.RESOURCE:
                switch (item.ResourceReward.Type)
                {
                    case Resource.EType.GEM:
                        return "barrel_hard";
                    case Resource.EType.STAR:
                        return "barrel_evolve";
                    case Resource.EType.MONEY_PER_SECOND:
                        return "barrel_soft";
                    default:
                        Log.Error($"Unknown resource type in AD capsule: {item.ResourceReward.Type}");
                        return null;
                }
            case EKind.MONEY:
                return "barrel_soft";
            case EKind.SLAVE:
                return "barrel_slave";
            default:
                Log.Error($"Unknown reward type in AD capsule: {item.Type}");
                return null;
        }
    }

    private void _show(string titleIds, string descIds, Sprite? icon)
    {
        _titleLoc.Setup(titleIds);
        _descLoc.Setup(descIds);
        _icon.Sprite = icon;
        _icon.Node.LocalRotation = 0;
        _iconHue.Setup(UIColorsPalette.HUE_TYPE_NONE);
    }

    /// <summary>
    /// Names the seconds of income as they are: a whole number of hours in hours, any other length (the event's
    /// capsule holds minutes) in the game's duration text, since a rounded hour count would read "0 h".
    /// </summary>
    private void _showIncomeLength(int seconds)
    {
        // With 3600 seconds to the hour, 7200 puts 2 into &hour, while 5400 leaves a remainder and
        // goes to the duration text. Zero would pass the remainder test, so it is ruled out first.
        if (seconds > 0 && seconds % Constants.HOUR_SECONDS == 0)
            _descLoc.Setup([new("&hour", seconds / Constants.HOUR_SECONDS)], forceReplace: true);
        else
            _descLoc.Setup(
                "IDS_ADS_CAPSULE_DESC_MONEY_TIME",
                [new("&time", Game.UI.Tools.DateTime.GetTimeWithCharString(seconds))]
            );
    }

    private void _onNoAds()
    {
        _descLoc.SetActive(false);
        // The cast marks the null as a sprite: only the advert picture goes.
        _adButton.Setup((Sprite?)null);
    }

    /// <summary>
    /// With watched false nothing is paid, but the popup still closes.
    /// </summary>
    private void _onAdFinished(bool watched)
    {
        if (watched)
        {
            // The label is read before ApplyReward, so it describes the reward shown whatever the
            // logic holds afterwards.
            if (_analyticsLabel(_logic.Reward[0]) is { } label)
                GameAnalytics.Get()?.TrackAdVideoFinished(label);
            _logic.ApplyReward();
        }

        _hidePopup();
    }
}
