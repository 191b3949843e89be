namespace Tests.Application;

using Core.Tools;
using Newtonsoft.Json;

public class JsonTests : ServicesTest
{
    [Fact]
    public void ABadValueIsSkippedAndTheRestIsRead()
    {
        var record = JSON.DeserializeObject<Record>(
            """{"Count":"x","Short":"1.5h","Long":2592000,"Any":"2026-01-01T00:00:00Z"}"""
        );

        Assert.NotNull(record);
        Assert.Equal((7, 60, 2_592_000), (record.Count, record.Short.Time, record.Long.Time));
        Assert.IsType<string>(record.Any);
    }

    [Theory]
    [InlineData(false, 10)]
    [InlineData(true, 11)]
    public void ElevenErrorsAreRecordedAndTheFirstGoesToTheQuietHook(bool inBackground, int logged)
    {
        var text = $"[{string.Join(',', Enumerable.Repeat("\"x\"", 15))}]";
        Driver.TakeErrors();

        _ = inBackground
            ? Driver.Await(JSON.DeserializeObjectAsync(text, typeof(List<int>)))
            : JSON.DeserializeObject<List<int>>(text);

        Assert.Equal(logged, Driver.TakeErrors().Count);
        Assert.Single(FailedChecks);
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
                lent.Inner = JSON.SerializeObject(new Record());
                lent.Outer = new string(text);
                Encryption.EncryptToJson(text, 0, (cipher, _) => lent.Encrypted = new string(cipher));
            }
        );

        Assert.Equal(JSON.SerializeObject(record), lent.Outer);
        Assert.Equal(JSON.SerializeObject(new Record()), lent.Inner);
        Assert.Equal(lent.Outer, Encryption.Decrypt(JSON.DeserializeObject<string>(lent.Encrypted)!));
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
