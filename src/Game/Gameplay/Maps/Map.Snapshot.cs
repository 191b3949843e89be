/*
 * Turns the map's state into JSON and back. Save writes the size, counters, reward counts and
 * objects, but not the cells. Load reads them in a fixed order and gives the cells their owners
 * again from the objects' positions. When Load returns false the map may be half filled and must
 * not be played. JsonConverter links both to Newtonsoft and fills the loading mission's own map
 * instead of creating one.
 */
namespace Gameplay.Api;

using Core;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using RewardCounts = Dictionary<Game.Api.SRewardItem.EType, int>;

public sealed partial class Map
{
    /// <summary>Far beyond any level; it keeps a damaged snapshot from asking for all the memory.</summary>
    private const long MAX_CELLS = 1_000_000;

    public void Save(JsonWriter writer)
    {
        writer.WriteStartObject();
        var json = new SnapshotWriter(writer);
        json.Add("_cfgName", _cfgName);
        json.Add("W", W);
        json.Add("H", H);
        json.Add("ReachedLine", ReachedLine);
        json.Add("_lastGateIndex", _lastGateIndex);
        json.Add("_lastPuffIndex", _lastPuffIndex);
        json.Add("_lastChestIndex", _lastChestIndex);
        // Stored as a number, while the reward types below are stored by name: renumbering
        // EAttackPattern would change what existing snapshots mean.
        json.Add("_lastSummonSlaveAttackPatter", (int)_lastSummonSlaveAttackPatter);
        _saveCounts(writer, "_barricadeRewardCounts", _barricadeRewardCounts);
        _saveCounts(writer, "_capsuleRewardCounts", _capsuleRewardCounts);
        _saveCounts(writer, "_capsuleAdsRewardCounts", _capsuleAdsRewardCounts);
        writer.WritePropertyName("_objects");
        writer.WriteStartArray();
        foreach (var mapObject in _objects)
        {
            MapObject.Write(writer, mapObject);
        }

        writer.WriteEndArray();
        writer.WriteEndObject();
    }

    /// <summary>Fills a map that has only been created, and lets its workers replay the time since their last hit.</summary>
    public bool Load(JObject json)
    {
        // The fields come first because _loadGrid also checks the counters read here. The first
        // step that fails stops the rest, so no object is read for a refused grid.
        _loadFields(json);
        if (!_loadGrid(json) || !_loadObjects(json) || !_collectPredefinedObjectsRefs())
        {
            return false;
        }

        // Two passes, so that each object has been put in its place before the first
        // OnAllObjectsLoaded runs. Neither call may add to or remove from _objects, or the foreach
        // throws.
        foreach (var mapObject in _objects)
        {
            SetObjectToPos(mapObject, mapObject.Position);
        }

        foreach (var mapObject in _objects)
        {
            mapObject.OnAllObjectsLoaded();
        }

        ResumeWorkers();
        return true;
    }

    private static void _saveCounts(JsonWriter writer, string name, RewardCounts counts)
    {
        writer.WritePropertyName(name);
        writer.WriteStartObject();
        foreach (var (type, count) in counts)
        {
            writer.WritePropertyName(type.ToString());
            writer.WriteValue(count);
        }

        writer.WriteEndObject();
    }

    /// <summary>
    /// An absent entry gives null, and _loadFields then keeps the counts the map already has; an
    /// empty JSON object replaces them with none.
    /// </summary>
    private static RewardCounts? _loadCounts(JToken? json) => json?.ToObject<RewardCounts>();

    private void _loadFields(JObject json)
    {
        _cfgName = json.Value<string>("_cfgName") ?? _cfgName;
        ReachedLine = json.Read<int>("ReachedLine") ?? ReachedLine;
        _lastGateIndex = json.Read<int>("_lastGateIndex") ?? _lastGateIndex;
        _lastPuffIndex = json.Read<int>("_lastPuffIndex") ?? _lastPuffIndex;
        _lastChestIndex = json.Read<int>("_lastChestIndex") ?? _lastChestIndex;
        _lastSummonSlaveAttackPatter =
            json.ReadEnum<Worker.EAttackPattern>("_lastSummonSlaveAttackPatter") ?? _lastSummonSlaveAttackPatter;
        _barricadeRewardCounts = _loadCounts(json["_barricadeRewardCounts"]) ?? _barricadeRewardCounts;
        _capsuleRewardCounts = _loadCounts(json["_capsuleRewardCounts"]) ?? _capsuleRewardCounts;
        _capsuleAdsRewardCounts = _loadCounts(json["_capsuleAdsRewardCounts"]) ?? _capsuleAdsRewardCounts;
    }

    private bool _loadGrid(JObject json)
    {
        var width = json.Read<int>("W") ?? W;
        var height = json.Read<int>("H") ?? H;
        // The cast keeps the product from overflowing: as an int, 65536 by 65536 would wrap to 0
        // and pass the limit. A map of 1000 by 1000 just passes.
        var hasSoundSize = width > 0 && height > 0 && (long)width * height <= MAX_CELLS;
        var hasSoundCounters = ReachedLine >= 0 && _lastGateIndex >= 0 && _lastPuffIndex >= 1 && _lastChestIndex >= 0;
        if (!CoreExtensions.Check(hasSoundSize && hasSoundCounters, "Saved map size or counters are out of range!"))
        {
            return false;
        }

        _resetGrid(height);
        _setWidth(width);
        return true;
    }

    private bool _loadObjects(JObject json)
    {
        if (json["_objects"] is not JArray savedObjects)
        {
            return true;
        }

        _objects.Clear();
        // Elements that are not JSON objects are skipped, as are null or invalid map objects, but
        // a puff without a match fails the whole load.
        foreach (var savedObject in savedObjects.OfType<JObject>())
        {
            var mapObject = MapObject.FromJson(_mission, savedObject);
            if (mapObject is Puff savedPuff)
            {
                if (!_adoptPuff(savedPuff))
                {
                    return false;
                }
            }
            else if (CoreExtensions.CheckNotNull(mapObject) && mapObject.IsValid)
            {
                _objects.Add(mapObject);
            }
        }

        return true;
    }

    /// <summary>The generators belong to the mission; the map only saves which of them stands where.</summary>
    private bool _adoptPuff(Puff savedPuff)
    {
        // Leaving out generators already in _objects keeps one from being adopted twice when the
        // snapshot repeats an index.
        var puff = _mission.GetPuffByFilter(own => own.Index == savedPuff.Index && !_objects.Contains(own));
        if (!CoreExtensions.CheckNotNull(puff, $"Saved puff index {savedPuff.Index} is out of range!"))
        {
            return false;
        }

        // Only the position is taken over; the mission's own instance goes on the map and
        // savedPuff is dropped.
        puff.Position = savedPuff.Position;
        _objects.Add(puff);
        return true;
    }

    /// <summary>Writes a map, and reads one into the map of <see cref="Mission.CurrentLoadingMission"/>.</summary>
    public sealed class JsonConverter : JsonConverter<Map>
    {
        public override void WriteJson(JsonWriter writer, Map? value, JsonSerializer serializer)
        {
            if (value is null)
            {
                // A null map is written as {}. Read into a map that has no size yet, that fails
                // the size check and gives null again.
                writer.WriteStartObject();
                writer.WriteEndObject();
            }
            else
            {
                value.Save(writer);
            }
        }

        public override Map? ReadJson(
            JsonReader reader,
            Type objectType,
            Map? existingValue,
            bool hasExistingValue,
            JsonSerializer serializer
        )
        {
            var json = JObject.Load(reader);
            // existingValue is ignored: without a loading mission that already has its map, the
            // result is null.
            var map = Mission.CurrentLoadingMission?.Map;
            return map is not null && map.Load(json) ? map : null;
        }
    }
}
