/*
 * Drives one progress bar through its value and reads the outcome in two ways: the reports it
 * raises and the value its material draws. The constructor sets 0.2 before it subscribes, so each
 * test starts with an empty list of reports.
 */
namespace Tests.Widgets;

using Engine.UI;
using Game.UI;

public sealed class ProgressBarTests : WidgetTest
{
    private readonly List<(float Value, bool IsFinal)> _reports = [];
    private readonly ProgressBar _bar;

    public ProgressBarTests()
    {
        _bar = Show(Kit.ProgressBar());
        _bar.SetValue(0.2f, withAnim: false);
        _bar.OnProgressValueChanged += (value, isFinal) => _reports.Add((value, isFinal));
    }

    private float? Drawn => _bar.Image.Material?.GetFloat(UIMaterials.Value);

    [Fact]
    public void ANewTargetContinuesFromTheDisplayedValueAndEndsOnce()
    {
        _bar.Value = 1;
        Driver.Advance(0.3);
        Assert.InRange(Drawn ?? 0, 0.48f, 0.54f);

        // The last report must still be near the drawn 0.5 right after the retarget, so the bar
        // neither jumps to 0.4 nor starts over from 0.2.
        _bar.Value = 0.4f;
        Assert.InRange(_reports[^1].Value, 0.46f, 0.54f);
        Driver.Advance(0.3);

        Assert.Equal((0.4f, true), _reports[^1]);
        Assert.Single(_reports, report => report.IsFinal);
        Assert.Equal((0.4f, false), (Drawn, _bar.Animating));
    }

    /// <summary>
    /// 1.5 is held to 1 and NaN becomes 0, while 0.2 is the value already set, so asking for
    /// animation changes nothing.
    /// </summary>
    [Theory]
    [InlineData(1.5f, false, 1)]
    [InlineData(0.2f, true, 0.2f)]
    [InlineData(float.NaN, false, 0)]
    public void AChangeWithNothingToAnimateIsReportedOnceAtOnce(float value, bool withAnim, float shown)
    {
        _bar.SetValue(value, withAnim);

        Assert.Equal([(shown, true)], _reports);
    }

    [Fact]
    public void AHiddenBarTakesItsValueAtOnceAndDrawsItWhenShown()
    {
        _bar.SetActive(false);
        _bar.Value = 0.9f;
        _bar.SetActive(true);
        Driver.Step();

        Assert.Equal([(0.9f, true)], _reports);
        Assert.Equal(0.9f, Drawn);
    }
}
