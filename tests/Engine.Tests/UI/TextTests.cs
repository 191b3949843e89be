/*
 * Checks markup reading, the fitting of text to its box and localized strings. Markup is tested on
 * plain strings, through Strip and Read, while fitting is read from a Text straight after its
 * value or size is set.
 */
namespace Tests.Interface;

using CsCheck;
using Engine.UI;

public sealed class TextTests : CanvasTest
{
    /// <summary>
    /// Joins up to twelve fragments, many of them halves of tags, so that broken nesting and
    /// cut-off tags come up often.
    /// </summary>
    private static readonly Gen<string> TagSoup = Gen.OneOf(
            "<|>|<b>|</b>|<color=|#f00|</color>|<u color=|</u>|<link=|<lt>|я| |\n".Split('|')
        )
        .Array[0, 12]
        .Select(string.Concat);

    /// <summary>
    /// A stray closing tag is hidden, but an unfinished tag, a bad colour or an unknown tag is
    /// shown as typed.
    /// </summary>
    [Theory]
    [InlineData("<b><u color=#00d8ff><color=#00d8ff><link=vip>VIP</link></color></u></b>!", "VIP!")]
    [InlineData("</b></color></u>closed twice", "closed twice")]
    [InlineData("cut <color=#ff", "cut <color=#ff")]
    [InlineData("<color=#ggg>a <size=900>b", "<color=#ggg>a <size=900>b")]
    [InlineData("1 < 2 <b>> 0", "1 < 2 > 0")]
    public void OnlyWellFormedKnownTagsAreHidden(string text, string shown) => Assert.Equal(shown, Markup.Strip(text));

    [Fact]
    public void ColoursNestAndTheFirstLinkIsKept()
    {
        var markup = new Markup();

        markup.Read("<link=a><color=red>1<color=#00f><b>2</b></color>3</color></link><link=b>4");

        Assert.Equal(
            [new Color(1, 0, 0), new Color(0, 0, 1), new Color(1, 0, 0), null],
            markup.Characters.Select(each => each.Color)
        );
        Assert.Equal([false, true, false, false], markup.Characters.Select(each => each.Bold));
        Assert.Equal("a", markup.FirstLinkId);
    }

    [Fact]
    public void AnyTextCanBeLaidOutAndEscapedTextIsShownLiterally()
    {
        var text = new Text { Truncates = true }.Sized(60, 50);
        // One thread, because every sample writes to the same text element.
        TagSoup.Sample(
            soup =>
            {
                text.Value = soup;
                Assert.False(text.IsOverflowing);
                Assert.Equal(soup, Markup.Strip($"<b>{Markup.Escape(soup)}</b>"));
            },
            threads: 1
        );
    }

    [Fact]
    public void ATextShrinksBeforeItCutsAWordAndOverflowsOnlyAtItsSmallestSize()
    {
        var text = Show(new Text { Value = "Электростанция", FontSize = 60 }.Sized(380, 500));
        Assert.InRange(text.FittedFontSize, 40, 50);
        Assert.False(text.IsOverflowing);

        // The word cannot fit in 150 by 40 even at the smallest size, so shrinking stops there and
        // overflow is reported.
        text.Sized(150, 40);

        Assert.Equal(text.MinFontSize, text.FittedFontSize);
        Assert.True(text.IsOverflowing);
    }

    [Fact]
    public void ALocalizedReferenceFollowsTheLocaleUntilItsLastListenerLeaves()
    {
        List<string> delivered = [];
        var reference = new LocalizedString();
        reference.Changed += delivered.Add;
        reference.Refresh();
        Assert.Empty(delivered);

        // Setting the entry delivers once and the change of locale once more; after the listener
        // is removed, the last change must add nothing.
        reference.Entry = "IDS_ANY";
        Strings.SelectLocale("ru");
        reference.Changed -= delivered.Add;
        Strings.SelectLocale("en");

        Assert.Equal(["IDS_ANY", "IDS_ANY"], delivered);
    }
}
