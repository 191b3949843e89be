/*
 * Shows one of two rows laid over the same area: an offer while premium is missing, or a summary
 * of its multiplier once it is active. OnWake draws the state and then listens for activation, so
 * a purchase made in the premium popup switches the strip without reopening it. _refresh reads
 * TrophiesEvent again at each call, and OnDestroy removes the handlers tagged with this object.
 */
namespace Game.TrophiesEvent.UI;

using Engine.UI;
using Game.TrophiesEvent.Api;
using Game.UI;
using static Game.UI.Kit;

/// <summary>The strip that sells the premium track, and once it is bought, tells what it gives.</summary>
public sealed class TrophiesEventPopup_PremiumBanner : UICustomElement
{
    private readonly RectTransform _noPremiumCintent;
    private readonly UILocalization _descLoc;
    private readonly Text _rewardValueText;
    private readonly RectTransform _hasPremiumCintent;
    private readonly UILocalization _rewardMultiplyLoc;
    private readonly UILocalization _trophiesMultiplyLoc;

    /// <summary>
    /// Both rows fill the same box with equal margins, so switching between them leaves the
    /// banner's height of 190 unchanged.
    /// </summary>
    public TrophiesEventPopup_PremiumBanner() =>
        Box(
                _noPremiumCintent = Row(
                        Icon("crown", 120),
                        Column(
                                _descLoc = Label("IDS_TROPHIES_PREMIUM_BANNER_DESC", TextStyle.Small.Left.Wrapped),
                                Row(
                                        Label("IDS_TROPHIES_PREMIUM_BANNER_VALUE", TextStyle.Tiny),
                                        Icon("gem", 48),
                                        _rewardValueText = Value("", TextStyle.Small.Gold)
                                    )
                                    .Spaced(10)
                            )
                            .Spaced(6)
                            .Aligned(Alignment.Left)
                            .FlexWidth(),
                        SmallButton("IDS_TROPHIES_PREMIUM_BANNER_BUTTON", ButtonLook.YELLOW, OnOpenPopup).WithWidth(240)
                    )
                    .Spaced(18)
                    .Fill(24, 10, 24, 10)
                    .RectTransform,
                _hasPremiumCintent = Row(
                        Icon("crown", 120),
                        Column(
                                Label("IDS_TROPHIES_PREMIUM_ACTIVE", TextStyle.Label.Gold.Left),
                                Row(
                                        _rewardMultiplyLoc = Label(
                                            "IDS_TROPHIES_PREMIUM_ACTIVE_REWARDS",
                                            TextStyle.Small
                                        ),
                                        _trophiesMultiplyLoc = Label(
                                            "IDS_TROPHIES_PREMIUM_ACTIVE_TROPHIES",
                                            TextStyle.Small
                                        )
                                    )
                                    .Spaced(30)
                                    .Aligned(Alignment.Left)
                            )
                            .Spaced(6)
                            .Aligned(Alignment.Left)
                            .FlexWidth()
                    )
                    .Spaced(18)
                    .Fill(24, 10, 24, 10)
                    .RectTransform
            )
            .OnTile(Theme.Shade(Theme.Violet))
            .WithHeight(190)
            .With(this)
            .Named(nameof(TrophiesEventPopup_PremiumBanner));

    /// <summary>
    /// Leads to the purchase; the strip itself buys nothing and is redrawn by the activation event.
    /// </summary>
    public void OnOpenPopup() => UIManager.OpenPopup<TrophiesEventPremiumPopup>();

    protected override void OnWake()
    {
        _refresh();
        GameEvents.Current.EventTrophiesEventPremiumActivated.Add(_refresh, this);
    }

    /// <summary>
    /// The null check on Get() lets the strip be destroyed when GameEvents is already gone.
    /// </summary>
    protected override void OnDestroy() => GameEvents.Get()?.RemoveAllByTag(this);

    protected override void _refreshValues() => _refresh();

    private void _refresh()
    {
        // Without an event there is no multiplier or value to show, so both rows are left
        // untouched.
        if (TrophiesEvent.Get() is not { } api)
            return;

        var multiplier = api.GetPremiumMultiplier();
        var text = Lib.MultiplierText(multiplier);
        // Exactly one of the two rows is active after these lines. Premium is set before the
        // activation event is raised, so the handler sees the new value.
        _hasPremiumCintent.SetActive(api.Premium);
        _noPremiumCintent.SetActive(!api.Premium);
        if (api.Premium)
        {
            // The active row shows the plain multiplier, for example 1.5, while the offer below
            // shows the gain as a percentage.
            _rewardMultiplyLoc.Setup([new("&value", text)], forceReplace: true);
            _trophiesMultiplyLoc.Setup([new("&value", text)], forceReplace: true);
            return;
        }

        // A multiplier of 1.5 gives +50% and 2 gives +100%. Rounding is needed because floats can
        // fall short: 1.15 comes out near 14.999998, which a bare cast would cut to 14. A tie goes
        // to the even number, so 1.125 gives 12.
        var extra = (int)Math.Round((multiplier - 1) * 100, MidpointRounding.ToEven);
        _descLoc.Setup([new("&value", $"+{extra}%")], forceReplace: true);
        _rewardValueText.Value = $"{api.GetPremiumRewardValue().Count}";
    }
}
