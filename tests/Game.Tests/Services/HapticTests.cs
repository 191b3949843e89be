/*
 * Checks which effects the haptic manager asks of a device. Each test puts a recording device into
 * the host settings before the launch, plays events through the manager, and compares the recorded
 * calls in order. The tests start their own driver because the device has to be in place when the
 * game starts.
 */
namespace Tests.Services;

using Game.UI;
using Haptic;
using Workbench;
using static Haptic.HapticManager;

public class HapticTests
{
    [Fact]
    public void EachEventPlaysItsGroupWhileTheSwitchIsOn()
    {
        var device = new Device { MeetsAdvancedRequirements = true };
        using var driver = GameDriver.LaunchReady(
            new DriverOptions { ChangeHost = host => host with { Haptics = device } }
        );
        var haptics = PageContext.Current.HapticManager;

        haptics.Play(EEventType.GRADE_CARD);
        haptics.Play(EEventType.BUY_SLAVE);
        haptics.Play(EEventType.DEAL_DAMAGE);
        device.IsEnabled = false;
        haptics.Play(EEventType.GRADE_CARD);

        // Three events with the switch on give two device calls, and the one after switching off
        // gives none.
        Assert.Equal(["constant 0.9 0.3 0.2", "emphasis 0.25 0.8"], device.Played);
    }

    [Fact]
    public void WithoutAdvancedSupportEveryEventPlaysTheDefault()
    {
        // Advanced support is left at false here, so two different events end in the same default
        // effect.
        var device = new Device();
        using var driver = GameDriver.LaunchReady(
            new DriverOptions { ChangeHost = host => host with { Haptics = device } }
        );

        PageContext.Current.HapticManager.Play(EEventType.GRADE_CARD);
        PageContext.Current.HapticManager.Play(EEventType.DEAL_DAMAGE);

        Assert.Equal(["emphasis 0.4 0.5", "emphasis 0.4 0.5"], device.Played);
    }

    /// <summary>
    /// Records calls without looking at IsEnabled. A silent device therefore shows that the manager
    /// itself respected the switch.
    /// </summary>
    private sealed class Device : IHapticDevice
    {
        public List<string> Played { get; } = [];

        public bool IsSupported => true;

        public bool MeetsAdvancedRequirements { get; init; }

        public bool HasAmplitudeModulation => true;

        public bool HasFrequencyModulation => true;

        public bool IsEnabled { get; set; } = true;

        public void PlayConstant(float amplitude, float frequency, float seconds) =>
            Played.Add($"constant {amplitude} {frequency} {seconds}");

        public void PlayEmphasis(float amplitude, float frequency) => Played.Add($"emphasis {amplitude} {frequency}");
    }
}
