/*
 * Checks the generated protobuf classes in two ways: by counting what their descriptors declare,
 * and by serializing sample messages and comparing the bytes as hex. The counts notice a
 * definition that is added or lost, while the bytes notice a changed field number or type in the
 * sampled messages. A deliberate schema change therefore means updating the numbers here.
 */
namespace Tests.Schema;

using Google.Protobuf;
using Google.Protobuf.Reflection;
using ProtoVq;

/// <summary>Pins the wire format, which stored accounts and other servers rely on.</summary>
public class SchemaTests
{
    [Fact]
    public void SchemaHasAllItsFilesMessagesEnumerationsAndMethods()
    {
        // Message classes have a static Descriptor too, but of another type, so OfType keeps just
        // the file descriptors.
        var files = typeof(OwnerReflection)
            .Assembly.GetTypes()
            .Select(type => type.GetProperty("Descriptor")?.GetValue(null))
            .OfType<FileDescriptor>()
            .Where(file => file.Package.StartsWith("proto_vq"))
            .ToList();
        var messages = files.SelectMany(file => file.MessageTypes).ToList();
        // Protobuf creates a hidden nested message for a map field, which is left out of the
        // count. Nesting is followed one level down.
        var nested = messages.SelectMany(message => message.NestedTypes).Where(message => !message.IsMapEntry);

        Assert.Equal(23, files.Count);
        Assert.Equal(134, messages.Count + nested.Count());
        // EnumTypes lists the enumerations at the top of a file, so those declared inside a
        // message are not in the 26.
        Assert.Equal(26, files.Sum(file => file.EnumTypes.Count));
        Assert.Equal(12, OwnerReflection.Descriptor.Services.Single().Methods.Count);
        // Index is the message's zero-based position in its file.
        Assert.Equal(12, UncategorizedActions.Descriptor.Index);
    }

    /// <summary>
    /// Several samples set a sub-message to an empty new(), which must still be written, since its
    /// presence carries meaning. LevelShift = -1 takes ten bytes after its tag, as protobuf does
    /// for a negative plain integer.
    /// </summary>
    [Fact]
    public void MessagesWriteTheAgreedBytes()
    {
        (IMessage Message, string Bytes)[] cases =
        [
            (
                new OwnerUserAction
                {
                    Uid = 7,
                    UncategorizedActions = new() { NoAdsCollectDailyReward = new() },
                },
                "10071A024A00"
            ),
            (new CampaignActions { FinishMission = new() { Reward = new() } }, "1A020A00"),
            (new PartialUpdateRequest { Features = { FeatureType.Quests } }, "0A0102"),
            (new OwnerEnterResponse { WeeklyCompetition = new() }, "820100"),
            (new Offer { IsEventOffer = true }, "800101"),
            (new ProtoVq.Content { BannerUrl = new() }, "5A00"),
            (new PlayerInfo { PurchaseSum = 1, PiggyBankGemCount = 3 }, "550000803F7803"),
            (new ProtoVq.Resource { ResourceType = ResourceType.EventStar, Amount = 5 }, "08E8071005"),
            (new Slave { LevelShift = -1 }, "08FFFFFFFFFFFFFFFFFF01"),
            (
                new GsProtocol.Response
                {
                    ServerTimestamp = 1,
                    Error = new() { Code = 2 },
                },
                "10012A020802"
            ),
        ];

        // Convert.ToHexString gives upper-case digits, so expected strings must be upper-case as
        // well.
        Assert.All(cases, entry => Assert.Equal(entry.Bytes, Convert.ToHexString(entry.Message.ToByteArray())));
    }
}
