/*
 * Covers how texts reach the screen: labels that follow the chosen language, templates and
 * placeholders, the forms of durations, dates and long numbers, and the timers that refresh a
 * countdown. Labels are made by AddLabel on the HUD of the base class and read back through their
 * text mesh. The formatting cases call the conversions directly, and the timed ones advance the
 * stage by steps, sixty to a second.
 */
namespace Tests.Interface;

using Engine.UI;
using Game.UI;
using Game.UI.Tools;

public sealed class TextTests : ScreenTest
{
    [Fact]
    public void SwitchingLanguageChangesOpenTextsAndTheirCopiesButNotPlainOnes()
    {
        var title = Open<DialogPopup>()
            .SetTitleText("IDS_COMMON_CARDS", "unused")
            .Node.Get<DialogPopup_Provider>()
            .Header;
        // The second call passes a null key, which must also drop the first one, or the switch of
        // language would overwrite "Plain".
        var plain = Open<DialogPopup>()
            .SetTitleText("IDS_COMMON_CARDS")
            .SetTitleText(null, "Plain")
            .Node.Get<DialogPopup_Provider>()
            .Header;
        var level = AddLabel();
        level.Setup("IDS_COMMON_LEVEL", [new("&level", 1)]);
        // Without a key, Setup keeps the earlier one and replaces only the values. The text has no
        // &other, so that entry leaves no trace.
        level.Setup([new("&other", 0), new("&level", 7)]);
        var copy = level.CloneUnder(Hud.Node);
        var custom = AddLabel();
        // A label set up with a callback has it run again on a switch, hence the expected "ru".
        custom.Setup(text => text.Value = Strings.Locale);

        Strings.SelectLocale("ru");

        Assert.Equal(
            ["Карты", "Plain", "Ур. 7", "Ур. 7", "ru"],
            new[] { title, plain, level, copy, custom }.Select(label => label.TextMesh.Value)
        );
    }

    // A key that no language has is shown as itself, which lets these cases bring their own texts.
    [Theory]
    [InlineData("&a", "x")]
    [InlineData("In <tmpl>rating_arena_token_timer</tmpl>", "In 5m")]
    [InlineData("<tmpl>colorfull_tier</tmpl><tmpl>service_link</tmpl>", "colorfull<tmpl>service_link</tmpl>")]
    [InlineData("<tmpl>new</tmpl>", "<b><u color=#00d8ff><color=#00d8ff><link=new>EMPTY</link></color></u></b>")]
    public void TheFirstTemplateIsResolvedAndThenThePlaceholdersInOrder(string text, string expected)
    {
        var label = AddLabel();

        // Values are put in one after another over the whole text, so &a becomes &b and the next
        // entry turns that into x. Only the first template is resolved, which leaves service_link
        // as written in the third case.
        label.Setup(text, [new("&a", "&b"), new("&b", "x"), new("&time", "5m")]);

        Assert.Equal(expected, label.TextMesh.Value);
    }

    /// <summary>
    /// The clock is empty at zero or below and otherwise keeps each field down to the seconds. The
    /// short form takes at most two units and drops a zero second one: 86401 is a day and a second,
    /// so it reads "1d".
    /// </summary>
    [Theory]
    [InlineData(-61, "", "0s")]
    [InlineData(0, "", "0s")]
    [InlineData(59, "59", "59s")]
    [InlineData(60, "01:00", "1m")]
    [InlineData(3725, "01:02:05", "1h 02m")]
    [InlineData(86401, "01:00:00:01", "1d")]
    [InlineData(8_643_600, "100:01:00:00", "100d 01h")]
    public void DurationsHaveAClockAndAShortForm(int seconds, string clock, string withUnits) =>
        Assert.Equal((clock, withUnits), (seconds.ToTimeString(), seconds.ToTimeString(withChars: true)));

    [Theory]
    [InlineData("en", "03.09.2025")]
    [InlineData("ru", "09.03.2025")]
    public void OnlyEnglishPutsTheMonthFirst(string locale, string expected)
    {
        // The timestamp below falls at noon UTC, so a time zone less than twelve hours away still
        // gives the same day.
        Strings.SelectLocale(locale);

        Assert.Equal(expected, Game.UI.Tools.DateTime.GetDateString(1_741_521_600, withYear: true));
    }

    /// <summary>
    /// The first form cuts and the second rounds: -12,059 gives -12.05K and -12.1K. They also start
    /// to shorten at different sizes, as 991 is already 1.00K in the second while 9901 stays whole
    /// in the first.
    /// </summary>
    [Theory]
    [InlineData(990, "990", "990")]
    [InlineData(991, "991", "1.00K")]
    [InlineData(9901, "9901", "10.0K")]
    [InlineData(-12_059, "-12.05K", "-12.1K")]
    [InlineData(102_500, "102.50K", "102K")]
    [InlineData(1_000_000, "1M", "1000K")]
    public void LongNumbersAreShortened(int number, string cut, string rounded) =>
        Assert.Equal((cut, rounded), (number.ToShorthandString(), number.ToShorthandString(ceil: true)));

    [Fact]
    public void ACountdownIsReadOnceASecondUntilItsSourceIsTakenAway()
    {
        var (text, seconds) = (new Text(), 3725);
        var updater = new UITimeUpdater(text)
        {
            DisplayFormat = UITimeUpdater.EDisplayFormat.CHARACTERS_ONLY_MAX,
            Prefix = "~",
        };
        AddBox(0, 0, text, updater);

        // Setup reads the source at once and shows 3725 seconds as "~1h". The change to 61 is
        // still unseen after 55 steps and appears by the 65th, when a second has passed.
        updater.Setup(() => seconds);
        seconds = 61;
        Step(55);
        Assert.Equal("~1h", text.Value);

        Step(10);
        // With no source the last text stays, so the zero set next must not show even after two
        // more seconds.
        updater.Setup(null);
        seconds = 0;
        Step(120);
        Assert.Equal("~1m", text.Value);
    }

    [Fact]
    public void ATimerMayCancelItselfWithoutUpsettingTheNext()
    {
        int first = 0,
            firstTicks = 0,
            secondTicks = 0;
        first = UITimer.Create(1, CancelFirst, isLoop: true);
        UITimer.Create(1, () => secondTicks++, isLoop: true);

        // Just over three seconds: the first timer stops after one tick, and its leaving in the
        // middle of a tick must not cost the second any of its three.
        Step(185);

        Assert.Equal((1, 3), (firstTicks, secondTicks));

        void CancelFirst()
        {
            firstTicks++;
            UITimer.Cancel(first);
        }
    }

    private UILocalization AddLabel() => AddBox(0, 0, new Text(), new UILocalization()).Node.Get<UILocalization>();
}
