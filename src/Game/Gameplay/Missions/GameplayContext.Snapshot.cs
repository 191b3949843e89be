namespace Gameplay.Api;

using System.Runtime.CompilerServices;
using Core;
using Core.Tools;
using Game.Api;
using Game.Campaign.Api;
using Game.DevCenter.Api;
using Newtonsoft.Json;

public sealed partial class GameplayContext
{
    internal const string SNAPSHOT_KEY = "mission_snapshot";
    internal const string SNAPSHOT_MD5_KEY = "mission_snapshot_md5";

    private int _saveRevision;
    private long _nextRemoteSaveTimestamp;

    /// <summary>Saves now, the server's copy included.</summary>
    /// <returns>False when there was nothing to save or the save could not be written.</returns>
    public bool ForceSave() => _save(force: true);

    /// <summary>
    /// Saves the running mission on disk, unless it is paused, ahead of a request by which the server pays or takes what
    /// the mission shows, so that a process killed after the server has applied it never starts from a mission that
    /// lacks it. The server's copy keeps its own period: one sent from here would follow the actions that it goes
    /// ahead of, and after the end of a mission the server would keep it as the next mission's.
    /// </summary>
    /// <remarks>
    /// A paused mission is saved as at the pause, so that the next load still pays the time away since then; what a
    /// grant's answer did to it meanwhile, a potion drunk say, is in the save. A mission that is over is not saved,
    /// yet the player has seen the request's effect on the wallet: the actions are kept on disk all the same, so that a
    /// kill before the answer never takes back what was spent.
    /// </remarks>
    /// <returns>False when the store did not take the write: whatever would rely on it must wait.</returns>
    public bool SaveAheadOfServer()
    {
        // With saving turned off in the developer console, nothing is kept, and the session sends nothing.
        if (DevCenter.Current.DisabledSave)
        {
            return true;
        }

        if (!_save(force: false, localOnly: true, savedAt: IsInactive ? _deactivateTimestamp : null))
        {
            Outbox.Get()?.KeepAlone(PlayerSave.Current);
        }

        // Written only once nothing is left in memory alone: a write refused earlier holds values that this one needs.
        return !Preferences.HasUnwrittenChanges;
    }

    /// <returns>False when the save did not reach the disk.</returns>
    private static bool _saveLocal(ReadOnlySpan<char> snapshot)
    {
        try
        {
            // The stored value is the encrypted text's JSON, which is that text in quotes; the digest is of the text.
            Encryption.EncryptToJson(
                snapshot,
                PlayerSave.Current,
                static (stored, playerSave) =>
                {
                    playerSave.SetJson(SNAPSHOT_KEY, stored);
                    playerSave.Set(SNAPSHOT_MD5_KEY, Encryption.MD5(stored[1..^1]));
                }
            );
            // In the same write: the actions whose effects the mission now shows, should the server not have them yet.
            Outbox.Get()?.Keep(PlayerSave.Current);
            return PlayerSave.Current.Save();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            return false;
        }
    }

    private static string _loadLocal()
    {
        try
        {
            var encrypted = PlayerSave.Current.Get(SNAPSHOT_KEY, "");
            var digest = PlayerSave.Current.Get(SNAPSHOT_MD5_KEY, "");
            if (encrypted.Empty() || digest.Empty())
            {
                return "";
            }

            if (Encryption.MD5(encrypted) == digest)
            {
                return Encryption.Decrypt(encrypted);
            }

            Log.Error("Wrong MD5 data for mission");
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }

        return "";
    }

    private static SaveLoadInfo? _parse(string snapshot)
    {
        try
        {
            return snapshot.Empty() ? null : JSON.DeserializeWhole<SaveLoadInfo>(snapshot);
        }
        catch (JsonException exception)
        {
            Log.Error("Fail to load Mission data!");
            Log.Exception(exception);
            return null;
        }
    }

    /// <summary>A later save time would hide the absence from the next load.</summary>
    private void _saveUnlessInactive()
    {
        if (!IsInactive)
        {
            _save(force: false);
        }
    }

    private bool _save(bool force, bool localOnly = false, long? savedAt = null)
    {
        if (Mission is null || _disabledSave || DevCenter.Current.DisabledSave)
        {
            return false;
        }

        try
        {
            var info = new SaveLoadInfo
            {
                SaveRevision = _saveRevision++,
                MissionInfo = Mission.Save(savedAt),
                MissionPVPInfo = MissionPVP?.Save() ?? "",
            };
            if (!localOnly && (force || ApiTools.IsPast(_nextRemoteSaveTimestamp)))
            {
                var snapshot = JSON.SerializeObject(info);
                Campaign.Current.CommitMissionState(snapshot);
                _nextRemoteSaveTimestamp = ApiTools.GetTimestampInFuture(_cfg.gameplay.remote_save_period);
                return _saveLocal(snapshot);
            }

            // Only the server's copy needs the text as a string.
            var written = new StrongBox<bool>();
            JSON.SerializeObject(info, written, static (snapshot, result) => result.Value = _saveLocal(snapshot));
            return written.Value;
        }
        catch (Exception exception)
        {
            Log.Error("Fail to save Mission state!");
            Log.Exception(exception);
            return false;
        }
    }

    private bool _load()
    {
        if (DevCenter.Current.RestartMissionOnNextLoad)
        {
            DevCenter.Current.RestartMissionOnNextLoad = false;
            Log.Info("Ignore saved data by Dev Center restart request.");
            return false;
        }

        var serverSnapshot = Campaign.Current.MissionSnapshot;
        if (serverSnapshot.Empty())
        {
            Log.Info("There are no state");
            return false;
        }

        // The sort is stable, so equal revisions go to the server's copy. The other copy is the fall-back.
        SaveLoadInfo?[] copies = [_parse(serverSnapshot), _parse(_loadLocal())];
        var loaded = copies
            .OfType<SaveLoadInfo>()
            .OrderByDescending(copy => copy.SaveRevision)
            .FirstOrDefault(_loadMission);
        if (loaded is null || !_loadBotMission(loaded))
        {
            return false;
        }

        // The next save must outrank the copy just loaded, or the server's copy of it would win over a later local one.
        _saveRevision = loaded.SaveRevision + 1;
        Log.Info("Gameplay state loaded");
        return true;
    }

    /// <summary>A mission that fails to load is left half-read, so a fresh one takes its place.</summary>
    private bool _loadMission(SaveLoadInfo info)
    {
        var mission = CurrentMission;
        if (mission.Load(info.MissionInfo.Text))
        {
            return true;
        }

        Log.Error($"Fail to load mission number {mission.Number}!");
        _createMission(mission.CountryNumber, mission.Number);
        return false;
    }

    private bool _loadBotMission(SaveLoadInfo info)
    {
        if (MissionPVP is null || MissionPVP.Load(info.MissionPVPInfo.Text))
        {
            return true;
        }

        Log.Error($"Fail to load pvp mission number {MissionPVP.Number}!");
        _createBotMission(MissionPVP.CountryNumber, MissionPVP.Number);
        return false;
    }

    /// <summary>The snapshot's outer record, which carries each mission's own JSON as a text.</summary>
    [JsonObject(ItemRequired = Required.DisallowNull)]
    private sealed class SaveLoadInfo
    {
        public int SaveRevision;
        public JsonText MissionInfo = "";
        public JsonText MissionPVPInfo = "";
    }
}
