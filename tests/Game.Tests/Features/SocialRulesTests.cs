/*
 * Checks three pure helpers without starting the game: the validators for profile and chat names,
 * and the builder of the support mailto link. Both validators are given a name ending in a
 * newline, which a pattern closed with a bare $ would let through.
 */
namespace Tests.Features;

using Game.ChatLogic.UI;
using Game.ProfileLogic.UI;
using EResult = Game.ProfileLogic.UI.ChangeProfileNamePopup.EValiedResult;

public class SocialRulesTests
{
    /// <summary>
    /// Ten characters is the longest name accepted: "abcdefghij" gives OK and the eleven of
    /// "abcdefghijk" give MAX. Letters means Latin ones, as the Cyrillic name gives INVALID.
    /// </summary>
    [Theory]
    [InlineData("", EResult.EMPTY)]
    [InlineData("R", EResult.OK)]
    [InlineData("Rocko42", EResult.OK)]
    [InlineData("abcdefghij", EResult.OK)]
    [InlineData("abcdefghijk", EResult.MAX)]
    [InlineData("Ro-cko", EResult.INVALID)]
    [InlineData("Rocko\n", EResult.INVALID)]
    [InlineData("Рокко", EResult.INVALID)]
    [InlineData("<b>x", EResult.INVALID)]
    public void ProfileNamesAreLettersAndDigitsUpToTen(string name, EResult expected) =>
        Assert.Equal(expected, ChangeProfileNamePopup.Validate(name));

    [Theory]
    [InlineData("", true)]
    [InlineData("Miner7", true)]
    [InlineData("Miner7\n", false)]
    [InlineData("a b", false)]
    public void ChatNamesTakeNothingButLettersAndDigits(string name, bool expected) =>
        Assert.Equal(expected, ChatPopup.IsValidNickname(name));

    [Fact]
    public void TheSupportMailCannotBeGivenFurtherRecipientsOrHeaders()
    {
        var link = SettingsPopup.BuildSupportLink(
            "help@delvo.example",
            "Help & more",
            "1.2",
            520,
            "Desktop X64",
            "Linux\r\nBcc: someone@else",
            "id&cc=spy@else",
            "Build: r520 "
        );

        Assert.StartsWith("mailto:help@delvo.example?subject=Help%20%26%20more%20%28Delvo%20v1.2.520%29&body=", link);
        // The only raw ampersand is the one before body, so splitting gives two pieces; the one
        // inside the id arrives as %26.
        Assert.Equal(2, link.Split('&').Length);
        Assert.DoesNotContain("\n", link);
        Assert.Contains("%0D%0A%0D%0A%0D%0A%0D%0A%0D%0ASystem%20Info", link);
        Assert.Contains("id%26cc%3Dspy%40else", link);
    }
}
