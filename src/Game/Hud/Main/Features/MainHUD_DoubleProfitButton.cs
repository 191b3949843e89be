/*
 * Offers the double profit bonus and shows its remaining time while it runs. The first frame
 * either hides the button for good reason or subscribes to bonus changes, and _refreshValues then
 * keeps the time pill and its updater in step with the bonus.
 */
namespace Gameplay.UI;

using Engine.UI;
using Game;
using Game.Ads.Api;
using Game.UI;

/// <summary>Doubles the income for an advert; while the bonus runs it counts down.</summary>
public sealed class MainHUD_DoubleProfitButton : UIBaseElement
{
    private readonly RowLayout _timePanel;
    private readonly UITimeUpdater _timeUpdater;
    private readonly Text _timeText;

    public MainHUD_DoubleProfitButton()
    {
        Button = HudButtons.Side(
            "income",
            "IDS_HUD_DOUBLE_PROFIT",
            ButtonLook.YELLOW,
            MainHUD_ButtonsHandler.OnDoubleProfit,
            out var holder
        );
        IconHolder = holder;
        _timePanel = Kit.Pill(_timeText = Kit.Value("", TextStyle.Tiny)).CenteredOn(Alignment.Bottom, 0, 4).Hidden();
        _timeUpdater = new UITimeUpdater(_timeText);
        Button.With(_timePanel, _timeUpdater);
        this.With(Button).Sized(HudButtons.SIDE_SIZE, HudButtons.SIDE_SIZE);
    }

    public CommonButton Button { get; }

    public ImageHolder IconHolder { get; }

    public bool ShowsTime => _timePanel.Node.IsActive;

    /// <summary>
    /// The bonus may have started or run out while the button was disabled, so the pill is brought
    /// up to date on enabling.
    /// </summary>
    protected override void OnEnable() => _refreshValues();

    protected override void OnFirstFrame()
    {
        // Without adverts, or with the feature switched off, the button hides itself and returns
        // before subscribing.
        if (Ads.Get() is null || !DoubleProfitLogic.Current.IsEnabled())
        {
            Node.IsActive = false;
            return;
        }

        GameEvents.Get()?.EventAdsDoubleProfitBonusStateChanged.Add(_refreshValues, this);
        _refreshValues();
    }

    protected override void OnDisable() => GameEvents.Get()?.EventAdsDoubleProfitBonusStateChanged.RemoveByTag(this);

    protected override void _refreshValues()
    {
        // OnEnable calls this without checking for adverts, so the check is repeated here.
        if (Ads.Get() is null)
            return;

        var logic = DoubleProfitLogic.Current;
        var isActive = logic.IsBonusActive();
        // The timer gets a source only while the bonus is active, the same condition that shows
        // the pill.
        _timeUpdater.Setup(isActive ? logic.GetBonusRemainedTime : null);
        _timePanel.SetActive(isActive);
    }
}
