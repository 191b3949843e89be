/*
 * Checks how Config.Current keeps texts by record name and turns them into typed values. A test
 * ties "sample" to the Sample class with Bind, hands in a text with Store, and reads the outcome
 * through Value. StartServices begins a further run within one test, after which the record has to
 * be bound again.
 */
namespace Tests.Net;

using Core;
using Tests.Application;

public class ConfigTests : ServicesTest
{
    private static int? Value => Config.Current.Wrapper<Sample>()?.Value;

    [Fact]
    public void ARecordFollowsItsTextAndTheTextOutlivesTheRun()
    {
        Assert.Null(Config.Current.GetMD5("sample"));
        Bind();
        Assert.Equal(("", 7), (Config.Current.GetMD5("sample"), Value));

        Assert.True(Store("""{"Value": 1}"""));
        Assert.False(Store("""{"Value": 1}"""));
        Assert.Equal(1, Value);

        StartServices();
        Bind();
        Assert.Equal(1, Value);

        // An empty text still counts as stored: it has a digest, where a record that was only
        // bound gave "", while the value falls back to 7.
        Store("");
        Assert.Equal(("d41d8cd98f00b204e9800998ecf8427e", 7), (Config.Current.GetMD5("sample"), Value));
    }

    [Fact]
    public void ANamespaceLiesOverTheDefaultTextsUntilItIsLeft()
    {
        Bind();
        Store("""{"Value": 1}""");

        Driver.Await(Config.Current.SetupNamespace("winter"));
        // "winter" has no text of its own yet, so the default 1 shows through; the 2 stored next
        // belongs to "winter" alone.
        Assert.Equal(1, Value);
        Store("""{"Value": 2}""");

        Driver.Await(Config.Current.SetupNamespace(""));
        Assert.Equal(1, Value);
        Driver.Await(Config.Current.SetupNamespace("winter"));
        Assert.Equal(2, Value);
    }

    [Theory]
    [InlineData("..")]
    [InlineData("../outside")]
    [InlineData("/tmp/outside")]
    [InlineData(@"a\b")]
    public void ANameThatIsAPathIsRefused(string name)
    {
        Assert.Throws<ArgumentException>(() => Driver.Await(Config.Current.SetNew(name, "{}", withCache: true)));
        Assert.Throws<ArgumentException>(() => Driver.Await(Config.Current.SetupNamespace(name)));
        // The refusals leave no trace: no record under that name, and the namespace still the
        // default one.
        Assert.Equal((null, ""), (Config.Current.GetMD5(name), Config.Current.SpecialNamespace));
    }

    [Fact]
    public void TheUpdateCheckSendsDigestsAndStoresTheAnswer()
    {
        Bind();
        Store("");
        Server.Answer("check_updates", _ => ScriptedServer.ReplyText("""{"sample": "{\"Value\": 3}"}"""));

        Driver.Await(Config.Current.CheckForUpdates(["sample", "unknown"]));

        // A name without a record is sent with an empty digest, not left out.
        Assert.Equal(["sample=d41d8cd98f00b204e9800998ecf8427e", "unknown="], Server.Calls[0].Arguments);
        Assert.Equal(3, Value);
    }

    private void Bind() => Driver.Await(Config.Current.BindWrapper("sample", typeof(Sample)));

    private bool Store(string text) => Driver.Await(Config.Current.SetNew("sample", text, withCache: true));

    private sealed class Sample
    {
        /// <summary>
        /// No test stores 7, so reading it means that no text supplied the value.
        /// </summary>
        public int Value { get; set; } = 7;
    }
}
