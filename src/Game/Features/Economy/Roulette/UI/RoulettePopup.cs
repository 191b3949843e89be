/*
 * Runs the popup from its showing to the reward screen. _onShow takes the roulette, builds the
 * sectors and subscribes _refresh, which derives the visible buttons and counters from the
 * roulette's state and from _spining. A free spin or a finished advert stores the won index and
 * reward in fields, and _startAnimation starts the _spin routine on them. The routine reads both
 * fields again at its end, so they have to keep their values while the wheel turns.
 */
namespace Game.RouletteLogic.UI;

using Game.Ads.Api;
using Game.Api;
using Game.RouletteLogic.Api;
using Game.UI;
using Haptic;
using EResult = Game.RouletteLogic.Api.RouletteLogic.EResult;

/// <summary>
/// The wheel of rewards. The roulette decides and credits a spin first; the wheel then turns fast, slows down into the
/// won sector with a tick every 45 degrees, rests a moment on it and hands over to the reward screen.
/// </summary>
public sealed partial class RoulettePopup : Popup
{
    private const float FAST_TURN_SECONDS = 2;
    private const float TICK_DEGREES = 45;
    private const float REST_SECONDS = 1;
    /// <summary>
    /// Share of a sector that the stop may lie off its centre, to either side. Below 0.5 it stays
    /// inside; 0.4 leaves a tenth of the sector free at each edge.
    /// </summary>
    private const float STOP_SPREAD = 0.4f;
    private const float RESTING_RAYS_SPEED = 18;

    /// <summary>
    /// In degrees per second, as the braking time in _spin is worked out from it.
    /// </summary>
    private readonly int _wheelInitialSpeed = 1000;
    /// <summary>
    /// Has to be at least 1: _spin starts braking between -360 and 0, and only then is the target
    /// sure to lie below the start.
    /// </summary>
    private readonly int _wheelBreakingFullRotations = 2;
    private readonly Curve _wheelBreakingCurve = Curve.Of(Ease.Out);
    private RouletteLogic? _api;
    private bool _spining;
    /// <summary>
    /// Cuts short only the fast turn; the braking and the rest on the prize still run.
    /// </summary>
    private bool _skip;
    private Reward? _spinReward;
    private int _spinRewardItemIndex = -1;

    public CommonButton FreeSpinButton => _freeSpinButton;

    public void OnFreeSpin()
    {
        if (_api is not { } api || api.CanSpinFree() != EResult.OK || _spining)
            return;

        // Fills both fields before the animation reads them. The refresh comes after, so that it
        // already sees _spining set.
        if (api.SpinFree(out _spinRewardItemIndex, out _spinReward))
            _startAnimation();
        _refresh();
    }

    public void OnAdSpin()
    {
        if (_api?.CanSpinAd() != EResult.OK || _spining)
            return;

        // Without adverts the spin is granted as if one had been watched. Otherwise _onAdFinished
        // refreshes later, so a refresh is due here only when no advert started.
        if (PP.NoADS)
            _onAdFinished(true);
        else if (Ads.Get()?.Player.Show(_onAdFinished) != true)
            _refresh();
    }

    public void OnAdWait() =>
        UIInGameNotifications.Show(UILocalization.GetLocalizedString("IDS_RETURN_GAME_NOTIFICATION"));

    public void OnSkipSpin() => _skip = true;

    protected override void _onShow()
    {
        _api = RouletteLogic.Get();
        _wheelRotator.Speed = 0;
        // With no roulette the wheel is built empty, and _refresh then leaves the buttons as they
        // are.
        _buildSectors(_api?.Reward ?? new Reward());
        if (PP.NoADS)
            _adSpinButton.Setup((Sprite?)null);

        _refresh();
        GameEvents.Current.EventRouletteUpdated.Add(_refresh, this);
        GameEvents.Current.EventAdsAvailabilityChanged.Add(_refresh, this);
        GameEvents.Current.EventPlayerNoAdsStatusChanged.Add(
            () =>
            {
                _adSpinButton.Setup((Sprite?)null);
                _refresh();
            },
            this
        );
    }

    /// <summary>Where the wheel comes to rest: inside the won sector, never on its edge.</summary>
    public static float StopAngle(int sectors, int index, float random, int fullRotations)
    {
        // With 8 sectors and index 2 the sector is 45 wide and centred on 90. The random part
        // gives 72 to 108, and two full rotations bring that to -1008 to -972.
        var sector = 360f / sectors;
        var target = sector * index - STOP_SPREAD * sector + 2 * STOP_SPREAD * sector * Math.Clamp(random, 0, 1);
        return target - 360 - 360 * fullRotations;
    }

    private void _onAdFinished(bool success)
    {
        if (success && _api is { } api && api.SpinAd(out _spinRewardItemIndex, out _spinReward))
            _startAnimation();
        _refresh();
    }

    private void _refresh()
    {
        if (_api is not { } api)
            return;

        var hasTable = api.CanSpinFree() != EResult.UNKNOWN;
        // Everything starts hidden and the branches switch on what applies; free spins come before
        // advert spins, whose counter and timer then stay hidden.
        var (free, ad, wait, noSpin, banner, counter, timer) = (false, false, false, false, false, false, false);
        if (hasTable && api.NumAvailableFreeSpins > 0)
            free = true;
        else if (!AdsPlayer.IsSupported)
            noSpin = true;
        else
        {
            counter = true;
            timer = api.NumAvailableAdSpins < api.NumMaxAdSpins;
            _spinsNumText.Value = $"{api.NumAvailableAdSpins}/{api.NumMaxAdSpins}";
            switch (api.CanSpinAd())
            {
                // A spin that is due but has no advert ready falls through to the next case and
                // shows the wait button.
                case EResult.OK when PP.NoADS || Ads.Get()?.Player.CanShow() == true:
                    (ad, banner) = (true, true);
                    break;
                case EResult.OK or EResult.DELAY:
                    (wait, banner) = (true, true);
                    break;
                case EResult.NO_SPINS:
                    noSpin = true;
                    break;
                default:
                    banner = true;
                    break;
            }
        }

        // While the wheel turns, the wait button stands in for the others, and is made
        // non-interactable below.
        if (_spining)
            (free, ad, noSpin, banner, wait) = (false, false, false, false, true);

        _freeSpinButton.SetActive(free);
        _adSpinButton.SetActive(ad);
        _adWaitButton.SetActive(wait);
        _adWaitButton.Interactable = !_spining;
        _noSpinFakeButton.SetActive(noSpin);
        _noAdsBanner.SetActive(banner);
        if (banner)
            _noAdsBanner.Get<Shop.UI.NoAdsBanner>()?.Refresh();
        _spinsNumPanel.SetActive(counter && !free);
        _timerPanel.SetActive(timer && !free);
        _timeUpdater.Setup(timer ? () => ApiTools.GetRemainedTime(api.NextAdSpinTimestamp) : null);
        _skipSpinButton.SetActive(_spining && !_skip);
    }

    private void _startAnimation()
    {
        // A table longer than the wheel has prizes that no sector shows; those are handed over at once.
        if (_spinRewardItemIndex < 0 || _spinRewardItemIndex >= _rewardItems.Count)
        {
            RewardsLogic.UI.Lib.ShowRewardPopup(_spinReward);
            return;
        }

        (_spining, _skip) = (true, false);
        _closeButton.Interactable = false;
        foreach (var sector in _rewardItems)
            sector.Celebrate(false);
        _winFlash.Node.SetActive(false);
        StartRoutine(_spin());
    }

    private IEnumerator<Wait> _spin()
    {
        _wheelRotator.Speed = _wheelInitialSpeed;
        _rays.Speed = _wheelInitialSpeed / 8f;
        // Turning fast with the wheel, the rays are shown at the full rate; back at rest, at their pace again.
        var raysPace = _rays.Node.Get<Pace>();
        raysPace.IsEnabled = false;
        var ticks = 0f;
        for (var timer = FAST_TURN_SECONDS; !_skip && timer >= 0; timer -= Clock.DeltaTime)
        {
            // The rotator turns the wheel by itself here, so the distance is reckoned from its
            // speed; while braking it is measured from the angles.
            ticks = _tick(ticks + _wheelRotator.Speed * Clock.DeltaTime);
            yield return Wait.NextFrame;
        }

        _skipSpinButton.SetActive(false);
        var sectors = Math.Max(_rewardItems.Count, 1);
        // Brings the angle into the range from -360 up to 0, the same direction for the wheel: 100
        // becomes -260.
        var start = ((_wheel.Node.LocalRotation % 360) + 360) % 360 - 360;
        var target = StopAngle(sectors, _spinRewardItemIndex, Chance.Value, _wheelBreakingFullRotations);
        // Twice the distance over the speed is the time an even slowdown to zero takes: from -100
        // to -990 it is 2 * 890 / 1000 = 1.78 seconds.
        var duration = 2 * (start - target) / _wheelInitialSpeed;
        // The loop below sets the angle itself, so the rotator must no longer move the wheel.
        _wheelRotator.Speed = 0;
        var previous = start;
        for (var timer = duration; timer >= 0; timer -= Clock.DeltaTime)
        {
            var progress = Math.Clamp(_wheelBreakingCurve.Evaluate(1 - timer / duration), 0, 1);
            var angle = start + (target - start) * progress;
            ticks = _tick(ticks + (previous - angle));
            _wheel.Node.LocalRotation = angle;
            // Blends the rays from 125 down to 18 along with the wheel; at half the progress they
            // turn at 71.5.
            _rays.Speed = _wheelInitialSpeed / 8f * (1 - progress) + RESTING_RAYS_SPEED * progress;
            previous = angle;
            yield return Wait.NextFrame;
        }

        // The last frame of the loop can fall short of the target, so the exact angle is set here.
        _wheel.Node.LocalRotation = target;
        raysPace.IsEnabled = true;
        UIManager.PlaySFX(ESfxType.ROULETTE_FINISH);
        _rewardItems[_spinRewardItemIndex].Celebrate(true);
        _winFlash.Node.SetActive(true);
        _winFlash.Play();
        _wheelBump.Play();
        yield return Wait.Seconds(REST_SECONDS);

        // Lifts the locks set by _startAnimation; _spining has to be false before _refresh, which
        // otherwise keeps the spin buttons hidden.
        _closeButton.Interactable = true;
        _spining = false;
        _refresh();
        RewardsLogic.UI.Lib.ShowRewardPopup(_spinReward);
    }

    /// <summary>One tick at most a frame, however far the wheel went.</summary>
    private float _tick(float degrees)
    {
        if (degrees <= TICK_DEGREES)
            return degrees;

        UIManager.PlaySFX(ESfxType.ROULETTE_TICK);
        HapticManager.Get()?.Play(HapticManager.EEventType.ROULETTE_TICK);
        _pointerKick.Play();
        // The rest is carried over to the next frame: 50 degrees give one tick and leave 5, while
        // 100 leave 55 and so tick again in the next frame.
        return degrees - TICK_DEGREES;
    }
}
