/*
 * Stores a reward item under a single key that names its payload, and reads it back by looking for
 * those keys in the order of a table. A type without a payload case is stored as its number under
 * Type, and reading accepts only the numbers of EMPTY_REWARD_TYPES. The converter sends Json.NET
 * through the same two methods. A new payload needs both a case in the writer and a table entry
 * with the same key, or it will not survive a round trip.
 */
namespace Game.Api;

using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

public partial struct SRewardItem
{
    /// <summary>In the order in which a reading looks for them.</summary>
    private static readonly (string Key, Func<JObject, SRewardItem> Read)[] _payloadReaders =
    [
        (nameof(ResourceReward), payload => new(payload.ToObject<SResourceInfo>())),
        (nameof(CardReward), payload => new(payload.ToObject<SCardInfo>())),
        (nameof(RandomCardReward), payload => new(payload.ToObject<SRandomCardInfo>())),
        (nameof(PackInfoReward), _readPack),
        (nameof(SlaveInfoReward), payload => new(payload.ToObject<SSlaveInfo>())),
        (nameof(MoneyInfoReward), payload => new(payload.ToObject<SMoneyInfo>())),
        (nameof(BombInfoReward), payload => new(payload.ToObject<SBombInfo>())),
        (nameof(TrophyInfoReward), payload => new(payload.ToObject<STrophyInfo>())),
    ];

    /// <summary>An object with one key, which names the payload.</summary>
    public static JObject SaveToJsonObject(SRewardItem rewardItem) =>
        rewardItem.Type switch
        {
            EType.RESOURCE => _write(nameof(ResourceReward), rewardItem.ResourceReward),
            EType.CARD => _write(nameof(CardReward), rewardItem.CardReward),
            EType.RANDOM_CARD => _write(nameof(RandomCardReward), rewardItem.RandomCardReward),
            EType.PACK => _write(nameof(PackInfoReward), rewardItem.PackInfoReward),
            EType.SLAVE => _write(nameof(SlaveInfoReward), rewardItem.SlaveInfoReward),
            EType.MONEY => _write(nameof(MoneyInfoReward), rewardItem.MoneyInfoReward),
            EType.BOMB => _write(nameof(BombInfoReward), rewardItem.BombInfoReward),
            EType.TROPHY => _write(nameof(TrophyInfoReward), rewardItem.TrophyInfoReward),
            _ => _write(nameof(Type), (int)rewardItem.Type),
        };

    /// <summary>Stored tiers and skins are taken as they stand. A failure gives the all-zero item.</summary>
    public static bool TryLoadFromJsonObject(JObject? rewardItemObj, out SRewardItem rewardItem)
    {
        rewardItem = default;
        foreach (var (key, read) in _payloadReaders)
        {
            // The first key that holds an object decides: if its payload cannot be read, the item
            // fails and no later key is tried. A key holding null or a plain value is passed over.
            if (rewardItemObj?[key] is JObject payload)
                return _tryRead(payload, read, out rewardItem);
        }

        if (rewardItemObj?[nameof(Type)] is not JValue { Type: JTokenType.Integer } number)
            return false;

        // Compared as JSON values without a cast to int, so a number too large for int matches
        // nothing instead of wrapping round to a valid type. No match gives the zero type, which
        // the next line then checks against the list.
        rewardItem.Type = EMPTY_REWARD_TYPES.FirstOrDefault(type => number.Equals(new JValue((int)type)));
        return EMPTY_REWARD_TYPES.Contains(rewardItem.Type);
    }

    // A serializer of its own: the game's default one would swallow a writing error.
    private static JObject _write(string key, object payload) =>
        new() { [key] = JToken.FromObject(payload, JsonSerializer.Create()) };

    private static bool _tryRead(JObject payload, Func<JObject, SRewardItem> read, out SRewardItem rewardItem)
    {
        // A number outside its field's range can surface as an OverflowException, so it counts as
        // unreadable like malformed JSON, and a reward being loaded loses just this item. Other
        // exceptions pass through to the caller.
        try
        {
            rewardItem = read(payload);
            return true;
        }
        catch (Exception error) when (error is JsonException or OverflowException)
        {
            rewardItem = default;
            return false;
        }
    }

    private static SRewardItem _readPack(JObject payload)
    {
        // The count is raised to at least one pack: a stored 0 or -3 becomes 1, while 4 stays 4.
        var pack = payload.ToObject<SPackInfo>();
        return new SRewardItem(pack with { Count = Math.Max(1, pack.Count) });
    }

    /// <summary>Makes the object above the JSON form of every reward item.</summary>
    public sealed class SRewardItemJsonConverter : JsonConverter<SRewardItem>
    {
        public override void WriteJson(JsonWriter writer, SRewardItem value, JsonSerializer serializer) =>
            SaveToJsonObject(value).WriteTo(writer);

        public override SRewardItem ReadJson(
            JsonReader reader,
            Type objectType,
            SRewardItem existingValue,
            bool hasExistingValue,
            JsonSerializer serializer
        )
        {
            // Load consumes the whole token even when it is not an object, which leaves the reader
            // in place for the next value; such a token gives the all-zero item.
            TryLoadFromJsonObject(JToken.Load(reader) as JObject, out var item);
            return item;
        }
    }
}
