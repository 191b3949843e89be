namespace Tests.Application;

using Core;
using Core.Tools;
using Game;

public class ValueTests
{
    private enum Letter
    {
        A,
        B,
        NUM,
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData("30s", 30)]
    [InlineData("1h 30m", 5400)]
    [InlineData("2W 3D", 1_468_800)]
    [InlineData("-1500l", -1)]
    [InlineData("30", 0)]
    [InlineData("5x", 0)]
    [InlineData("30d", 2_592_000)]
    public void ADurationTextGivesWholeSeconds(string? text, long seconds) =>
        Assert.Equal(seconds, new CfgTime(text).Time);

    [Theory]
    [InlineData("5")]
    [InlineData("1.5h")]
    [InlineData("1d  1h")]
    [InlineData("1d ")]
    [InlineData("3000000000s")]
    public void AMalformedDurationIsRefusedWhole(string text) =>
        Assert.Throws<FormatException>(() => new CfgTime(text));

    [Fact]
    public void UnreadableColoursAndNumbersFallBack()
    {
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), new CfgColor("#FF000080").Color);
        Assert.Equal(Color.White, new CfgColor("no colour").Color);
        Assert.Equal(1.5, new CfgNumber<double>("1.5").Value);
        Assert.Equal(0, new CfgNumber<int>("many").Value);
    }

    [Fact]
    public void IndexesAreCheckedAtBothEnds()
    {
        string[] list = ["a", "b", "c"];
        int[] indexes = [-1, 0, 2, 3];

        Assert.Equal([false, true, true, false], indexes.Select(index => index.CheckIndex(list)));
        Assert.Equal(["?", "a", "c", "?"], indexes.Select(index => list.ElementAtOrDefault(index, "?")));
        Assert.Equal([null, "a", "c", "c"], indexes.Select(index => list.ElementAtOrLast(index)));
    }

    [Fact]
    public void TheCountingMemberIsPartOfTheCycleButNoRealValue()
    {
        Assert.False(Letter.NUM.IsDefined());
        Assert.False(((Letter)7).IsDefined());
        Assert.Equal(
            [Letter.NUM, (Letter)(-1), Letter.A],
            [Letter.B.NextValue(), Letter.NUM.NextValue(), Letter.NUM.NextValue(loop: true)]
        );
        Assert.Equal(Letter.NUM, Letter.A.PrevValue(loop: true));
        Assert.Equal([Letter.B, Letter.A], ["b".ToEnum<Letter>(), "other".ToEnum<Letter>()]);
    }

    [Theory]
    [InlineData(520, "15.09.25", "13:57", "Build: r520 at 15.09.25 (13:57)")]
    [InlineData(0, "15.09.25", "", "Build: at 15.09.25 ")]
    [InlineData(0, "", "", "")]
    public void TheBuildLineLeavesOutWhatIsUnknown(int number, string date, string time, string line) =>
        Assert.Equal(line, BuildRevision.Describe(number, date, time));
}
