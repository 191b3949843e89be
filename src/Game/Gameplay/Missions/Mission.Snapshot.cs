namespace Gameplay.Api;

using Core.Tools;
using Game.Api;
using Newtonsoft.Json;

public partial class Mission
{
    /// <summary>The mission whose snapshot is being read; the JSON converters create their objects for it.</summary>
    public static Mission? CurrentLoadingMission { get; private set; }

    /// <summary>
    /// The mission's record, written into the snapshot's text as it is written, as saved at <paramref name="savedAt"/>
    /// (now by default): the time that the next load pays as time away from.
    /// </summary>
    public JsonText Save(long? savedAt = null)
    {
        _state.SaveTimestamp = savedAt ?? ApiTools.CurrentTime();
        var info = new SaveLoadInfo
        {
            State = _state,
            PuffInfos = _puffs.ToDictionary(puff => puff.Type, puff => puff.Save()),
            MapInfo = JsonText.Of(Map),
            pvpCadrsInventory = _savePVPCardsInventory(),
        };
        return JsonText.Of(info);
    }

    /// <summary>
    /// Restores the mission and pays the time since the save. The record of another mission is ignored and counts as
    /// loaded. After a failure the mission is half-read and must not be played.
    /// </summary>
    public bool Load(string snapshotData)
    {
        CurrentLoadingMission = this;
        try
        {
            var info = JSON.DeserializeWhole<SaveLoadInfo>(snapshotData);
            if (info.State.CountryNumber == CountryNumber && info.State.MissionNumber == Number)
            {
                _restore(info);
            }

            return true;
        }
        catch (Exception exception)
        {
            Log.Error($"Mission parse error: {exception}");
            return false;
        }
        finally
        {
            CurrentLoadingMission = null;
        }
    }

    protected virtual JsonText _savePVPCardsInventory() => "";

    protected virtual void _loadPVPCardsInventory(string jsonInfo) { }

    private void _restore(SaveLoadInfo info)
    {
        _state = info.State;
        if (_state.SaveTimestamp == 0)
        {
            _state.SaveTimestamp = ApiTools.CurrentTime();
        }

        // Reading the map replays the workers' time away, so whatever sets the rates has to be back before it.
        _loadPVPCardsInventory(info.pvpCadrsInventory.Text);
        _updateGateBonuses();
        _applyCardsBonusesWithGatePassedSkill();
        var puffs = _loadPuffs(info.PuffInfos);
        JSON.DeserializeWhole<Map>(info.MapInfo.Text);
        _processGameReturn(puffs);
    }

    private List<Puff> _loadPuffs(Dictionary<Puff.EType, JsonText> puffInfos)
    {
        var loaded = new List<Puff>();
        foreach (var (type, puffInfo) in puffInfos)
        {
            if (_findPuff(type) is { } puff)
            {
                puff.Load(puffInfo.Text);
                loaded.Add(puff);
            }
            else
            {
                Log.Error($"Saved puff with type {type} not found!");
            }
        }

        return loaded;
    }

    /// <summary>What the mission itself keeps in the snapshot.</summary>
    [JsonObject(ItemRequired = Required.DisallowNull)]
    private sealed class StateInfo
    {
        public int CountryNumber;
        public int MissionNumber;
        public SBigNumber Money;
        public long SaveTimestamp;
        public List<List<Skill.ESkill>> StartBonusesForPassedGates = [];
        public float WorkerDamageModificator = 1;
        public bool EnemyAlreadyHighlighted;
    }

    /// <summary>A mission's record in the snapshot. The map and each generator are JSON texts of their own.</summary>
    [JsonObject(ItemRequired = Required.DisallowNull)]
    private sealed class SaveLoadInfo
    {
        [JsonRequired]
        public StateInfo State = new();
        public Dictionary<Puff.EType, JsonText> PuffInfos = [];
        public JsonText MapInfo = "";
        public JsonText pvpCadrsInventory = "";
    }
}
