/*
 * Drives buttons, tabs and toggles with simulated presses and time, then checks their callbacks
 * and their look. A test shows a widget, acts on it through the driver and compares counts,
 * colours or visibility. Clicks are counted in a field that starts at zero for each test, since
 * xUnit creates a new instance every time. LookOf reads the colour and saturation that are really
 * drawn instead of the button's settings.
 */
namespace Tests.Widgets;

using Engine.UI;
using Game.UI;

public sealed class ButtonTests : WidgetTest
{
    private static readonly Vector2 Middle = Device.ScreenSize / 2;

    private int _clicks;

    /// <summary>
    /// A repeating button has clicked once after 0.2 s and three times after 0.75 s. A hold button
    /// released at 0.5 s reports neither a click nor a hold, and at 2.5 s it has reported one hold
    /// and still no click.
    /// </summary>
    [Theory]
    [InlineData(true, 0.2, 1, 0)]
    [InlineData(true, 0.75, 3, 0)]
    [InlineData(false, 0.5, 0, 0)]
    [InlineData(false, 2.5, 0, 1)]
    public void AHeldButtonRepeatsOrActsOnce(bool repeats, double seconds, int clicks, int holds)
    {
        var held = 0;
        Show(
            new ExtendedButton
            {
                AutoClick = repeats,
                HoldClick = !repeats,
                Clicked = () => _clicks++,
                onHoldClick = () => held++,
            }
        );

        Driver.Press(Middle);
        Driver.Advance(seconds);
        Driver.Release();

        Assert.Equal((clicks, holds), (_clicks, held));
    }

    [Fact]
    public void AButtonDisabledInMidPressDoesNotRepeatWhenEnabledAgain()
    {
        var button = Show(new ExtendedButton { AutoClick = true, Clicked = () => _clicks++ });
        Driver.Press(Middle);
        // Disabled before any time passes, so no click has been counted yet. The pointer stays
        // down throughout, and enabling the button again must not revive that press.
        button.Interactable = false;
        Driver.Advance(1);

        button.Interactable = true;
        Driver.Advance(1);
        Driver.Release();

        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void ADisabledButtonStaysGreyThroughItsFirstFrameAndANewColour()
    {
        var button = Kit.Button("IDS_COMMON_BUTTON_OPEN", icon: Kit.IconSprite("gem"));
        // Set before the button is shown, so the grey has to survive both the first layout and the
        // later change to red.
        button.Interactable = false;
        Show(button).Setup(ButtonLook.RED);
        Assert.Equal((Theme.Grey, 0), LookOf(button));

        // The red chosen while disabled was kept and has to appear now, without another Setup.
        button.Interactable = true;

        Assert.Equal((Theme.Red, 1), LookOf(button));
    }

    [Fact]
    public void APlainCaptionSurvivesAChangeOfLanguage()
    {
        var button = Show(Kit.Button("IDS_COMMON_BUTTON_OPEN"));
        button.Setup(null, "1500");

        // The plain text replaced a caption that came from a key. A change of language must not
        // bring the translated key back.
        Strings.SelectLocale("ru");

        Assert.Equal("1500", button.Text?.TextMesh.Value);
    }

    [Fact]
    public void ACopyActsLikeItsOriginalAndCanBeChangedAlone()
    {
        var original = Show(Kit.IconButton(Kit.IconSprite("shop"), ButtonLook.BLUE, () => _clicks++));
        original.SetGrayscale(false);
        var copy = original.CloneUnder(original.Node.Parent!).At(0, 400);
        copy.AddListener(() => _clicks += 10);

        Driver.Tap(copy);
        copy.Interactable = false;
        Driver.Tap(original);

        // The copy's tap adds 1 through the copied callback and 10 through its own. The original's
        // tap adds 1 more, which shows that neither the new listener nor the disabling reached it.
        Assert.Equal(12, _clicks);
        Assert.Equal((Theme.Blue, 1), LookOf(original));
    }

    [Fact]
    public void TabsReportEachNewSelectionOnceAndShowIt()
    {
        List<int> selections = [];
        ToggleButtonScript[] tabs = [Kit.Tab("IDS_COMMON_CARDS"), Kit.Tab("IDS_COMMON_BUTTON_OPEN")];
        Show(Kit.Tabs(selections.Add, tabs).WithWidth(900));
        Assert.Equal([1, 0], highlights());

        // The first tab is already selected, so this tap must add nothing to the reported
        // selections.
        Driver.Tap(tabs[0]);
        Driver.Tap(tabs[1]);
        Driver.Advance(0.5);
        Assert.Equal([0, 1], highlights());

        tabs[0].Select(immediately: true);
        Driver.Step(2);
        Assert.Equal([1, 0], highlights());
        Assert.Equal([1, 0], selections);

        IEnumerable<float> highlights() => tabs.Select(tab => tab.Node.FindInChildren<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void AToggleSwapsItsContentsOnlyWhenItHasSunk()
    {
        var tick = Kit.Icon("check");
        var toggle = Show(Kit.Toggle(onContent: tick));

        toggle.Toggle.IsOn = true;
        // At 0.05 s the toggle is still sinking and keeps its old contents; by 0.15 s in total the
        // tick must be visible.
        Driver.Advance(0.05);
        Assert.False(tick.Node.IsActiveInHierarchy);

        Driver.Advance(0.1);
        Assert.True(tick.Node.IsActiveInHierarchy);
    }

    private static (Color Face, float? Saturation) LookOf(CommonButton button) =>
        (
            VerticesOf(button.Node.FindInChildren<ButtonVisual>()!.Node.Get<Image>())[^1].Color.ToColor(),
            button.Image?.Material?.GetFloat(Material.Saturation)
        );
}
