/*
 * Turns a reward into a JSON object and back, both for callers that hold a JObject and, through
 * the nested converter, for Json.NET. Keys are member names, so renaming a member changes the
 * stored form. Items and packs are passed to their own types, and as a pack holds a reward itself,
 * saving and loading recurse through nested packs.
 */
namespace Game.Api;

using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

public partial class Reward
{
    /// <summary>No reward gives an empty object.</summary>
    public static JObject SaveToJsonObject(Reward? reward) =>
        reward is null
            ? []
            : new JObject
            {
                [nameof(IsCollected)] = reward.IsCollected,
                [nameof(IsFake)] = reward.IsFake,
                [nameof(CollectTimestamp)] = reward.CollectTimestamp,
                [nameof(RewardItems)] = new JArray(reward.RewardItems.Select(SRewardItem.SaveToJsonObject)),
                [nameof(Packs)] = new JArray(reward._packs.Select(RewardsPack.SaveToJsonObject)),
            };

    /// <summary>Items are taken as they stand, without merging; those that cannot be read are left out.</summary>
    public static bool TryLoadFromJsonObject(JObject? rewardObj, out Reward reward)
    {
        reward = new Reward();
        if (rewardObj is null)
            return false;

        // Only a JSON true counts; a missing key, a null or the text "true" reads as false.
        reward.IsCollected = rewardObj[nameof(IsCollected)] is JValue { Value: true };
        reward.IsFake = rewardObj[nameof(IsFake)] is JValue { Value: true };
        reward.CollectTimestamp = rewardObj[nameof(CollectTimestamp)] is JValue { Value: long time } ? time : 0;
        foreach (var element in rewardObj[nameof(RewardItems)] as JArray ?? [])
        {
            // Goes straight into the list because Add would refuse every item once IsCollected is
            // set above, and could merge entries that were saved apart.
            if (SRewardItem.TryLoadFromJsonObject(element as JObject, out var item))
                reward.RewardItems.Add(item);
        }

        foreach (var element in rewardObj[nameof(Packs)] as JArray ?? [])
        {
            if (RewardsPack.TryLoadFromJsonObject(element as JObject, out var pack))
                reward._packs.Add(pack);
        }

        return true;
    }

    /// <summary>Makes the object above the JSON form of every reward.</summary>
    public sealed class RewardJsonConverter : JsonConverter<Reward>
    {
        public override void WriteJson(JsonWriter writer, Reward? value, JsonSerializer serializer) =>
            SaveToJsonObject(value).WriteTo(writer);

        public override Reward ReadJson(
            JsonReader reader,
            Type objectType,
            Reward? existingValue,
            bool hasExistingValue,
            JsonSerializer serializer
        )
        {
            // The result is ignored: a JSON null or any other non-object gives an empty reward,
            // not null.
            TryLoadFromJsonObject(JToken.Load(reader) as JObject, out var reward);
            return reward;
        }
    }
}
