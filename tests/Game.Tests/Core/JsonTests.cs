/*
 * Pins the game's JSON and encryption helpers on both good and bad input. Reading through
 * DeserializeObject skips values that fail and records the errors, whereas DeserializeWhole and
 * writing let the exception out. The private types at the end supply the cases: Record has
 * defaults that reveal a skipped value, Nest holds JSON inside JSON, and Unwritable fails when its
 * property is read.
 */
namespace Tests.Application;

using Core.Tools;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

public class JsonTests : ServicesTest
{
    [Fact]
    public void ABadValueIsSkippedAndTheRestIsRead()
    {
        var record = JSON.DeserializeObject<Record>(
            """{"Count":"x","Short":"1.5h","Long":2592000,"Any":"2026-01-01T00:00:00Z"}"""
        );

        Assert.NotNull(record);
        // Count and Short keep their initial values, 7 and the 60 of "1m", because "x" and "1.5h"
        // fail to convert; Long comes after both failures and is still read.
        Assert.Equal((7, 60, 2_592_000), (record.Count, record.Short.Time, record.Long.Time));
        // Json.NET by default turns text that looks like an ISO date into a DateTime, so this
        // shows that the settings switch that off.
        Assert.IsType<string>(record.Any);
    }

    [Theory]
    [InlineData(false, 10)]
    [InlineData(true, 11)]
    public void ElevenErrorsAreRecordedAndTheFirstGoesToTheQuietHook(bool inBackground, int logged)
    {
        // Fifteen bad items, more than the eleven errors that are recorded, so that the cap is
        // reached.
        var text = $"[{string.Join(',', Enumerable.Repeat("\"x\"", 15))}]";
        Driver.TakeErrors();

        _ = inBackground
            ? Driver.Await(JSON.DeserializeObjectAsync(text, typeof(List<int>)))
            : JSON.DeserializeObject<List<int>>(text);

        Assert.Equal(logged, Driver.TakeErrors().Count);
        Assert.Single(FailedChecks);
        // After a background parse the caller finds no errors here, although they were logged.
        Assert.Equal(inBackground ? 0 : 11, JSON.CustomJsonSerializerSettings.GetLastErrors().Count);
    }

    [Fact]
    public void AnUnreadableTextGivesNoObjectAndNoNumber()
    {
        Assert.Null(JSON.DeserializeObject<Record>("abc"));
        Assert.ThrowsAny<JsonException>(() => JSON.DeserializeObject<int>("abc"));
    }

    [Fact]
    public void AWritingErrorIsNotSwallowed() =>
        Assert.ThrowsAny<JsonException>(() => JSON.SerializeObject(new Unwritable()));

    [Theory]
    [InlineData("", 12)]
    [InlineData("Шахта ⛏", 24)]
    public void EncryptedTextComesBack(string text, int cipherLength)
    {
        var cipher = Encryption.Encrypt(text);

        // The 7 characters take 14 bytes, which padding brings to 16, and Base64 writes 16 bytes
        // as 24 characters.
        Assert.Equal(cipherLength, cipher.Length);
        Assert.Equal(text, Encryption.Decrypt(cipher));
    }

    [Fact]
    public void TheTextLentToACallerIsTheStringsEvenWhenTheCallerWritesJsonToo()
    {
        var record = new Record { Any = "Шахта \"⛏\"" };
        var lent = (Outer: "", Inner: "", Encrypted: "");

        JSON.SerializeObject(
            record,
            0,
            (text, _) =>
            {
                // Writes other JSON while the outer text is still on loan; if both calls shared a
                // buffer, the copy taken on the next line would show the damage.
                lent.Inner = JSON.SerializeObject(new Record());
                lent.Outer = new string(text);
                Encryption.EncryptToJson(text, 0, (cipher, _) => lent.Encrypted = new string(cipher));
            }
        );

        Assert.Equal(JSON.SerializeObject(record), lent.Outer);
        Assert.Equal(JSON.SerializeObject(new Record()), lent.Inner);
        // The cipher was written as a JSON string, so its quotes and escapes have to come off
        // before it can be decrypted.
        Assert.Equal(lent.Outer, Encryption.Decrypt(JSON.DeserializeObject<string>(lent.Encrypted)!));
    }

    [Fact]
    public void ANestedValueIsWrittenAsTheStringOfItsJsonAndReadBackAsThatText()
    {
        // Every character written raw, so that each one reaches the escaping, as a string's would.
        var leaf = new Record
        {
            Any = new JRaw(new string([.. Enumerable.Range(0, char.MaxValue + 1).Select(code => (char)code)])),
        };
        var asStrings = new Nest
        {
            One = JSON.SerializeObject(new Nest { One = JSON.SerializeObject(leaf), Many = ["", "x"] }),
            Many = [JSON.SerializeObject(leaf), JSON.SerializeObject(new Record())],
        };
        var asValues = new Nest
        {
            One = JsonText.Of(new Nest { One = JsonText.Of(leaf), Many = ["", "x"] }),
            Many = [JsonText.Of(leaf), JsonText.Of(new Record())],
        };

        var text = JSON.SerializeObject(asValues);

        Assert.Equal(JSON.SerializeObject(asStrings), text);
        // FromObject builds tokens instead of writing text, so JsonText has to serialize properly
        // by that way too.
        Assert.Equal(text, JObject.FromObject(asValues).ToString(Formatting.None));
        var read = JSON.DeserializeWhole<Nest>(text);
        Assert.Equal(asStrings.One.Text, read.One.Text);
        Assert.Equal(JSON.SerializeObject(leaf), read.Many[0].Text);
        // An object where text is expected throws here, while DeserializeObject would skip a bad
        // value.
        Assert.ThrowsAny<JsonException>(() => JSON.DeserializeWhole<Nest>("""{"One":{}}"""));
    }

    private sealed class Nest
    {
        public JsonText One { get; set; } = "";
        public List<JsonText> Many { get; set; } = [];
    }

    private sealed class Record
    {
        public int Count { get; set; } = 7;
        public CfgTime Short { get; set; } = new("1m");
        public CfgTime Long { get; set; } = new(0);
        public object? Any { get; set; }
    }

    private sealed class Unwritable
    {
        public int Broken => throw new InvalidOperationException();
    }
}
