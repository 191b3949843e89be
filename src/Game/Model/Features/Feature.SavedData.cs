namespace Game.Api;

using Core;
using Core.Tools;

public abstract partial class Feature
{
    private bool _isSavedDataRead;
    private bool _isPlayerSeen;

    /// <summary>What the feature keeps in the local save. See <see cref="Feature{TSavedData}"/> for keeping more.</summary>
    public FeatureSavedData SavedData { get; private protected set; } = new();

    protected virtual bool _ignoreSubRootWhenStoreData => false;

    private string _savedDataKey => GetType().ToString();

    public void ForceCommitStoredValues() => _storeSavedData();

    /// <summary>Whether the player has seen the feature since it was last updated.</summary>
    public bool IsPlayerSeen() => _isPlayerSeen;

    public void SetPlayerSeen()
    {
        if (_isPlayerSeen)
        {
            return;
        }

        _isPlayerSeen = true;
        var updatedAt = _getUpdateTimestamp();
        if (CoreExtensions.Check(updatedAt > 0))
        {
            SavedData.UpdateTimestamp = updatedAt;
            _storeSavedData();
        }
    }

    /// <summary>When the feature last had something new to show; 0 for never.</summary>
    protected virtual long _getUpdateTimestamp() => 0;

    protected void _resetPlayerSeen()
    {
        if (_isPlayerSeen)
        {
            _isPlayerSeen = false;
            SavedData.UpdateTimestamp = 0;
            _storeSavedData();
        }
    }

    private void _loadSavedData()
    {
        _isSavedDataRead = true;
        Log.Guard(() =>
        {
            var recordType = SavedData.GetType();
            var text = PlayerSave.Current.Get(_savedDataKey, "", _ignoreSubRootWhenStoreData);
            var record =
                (text.Empty() ? null : JSON.DeserializeObject(text, recordType))
                ?? Activator.CreateInstance(recordType);
            SavedData = record as FeatureSavedData ?? SavedData;
        });
    }

    private void _storeSavedData()
    {
        // When a start fails before this feature's turn, its blank record must not replace the stored one.
        if (_isSavedDataRead)
        {
            Log.Guard(() =>
                PlayerSave.Current.Set(_savedDataKey, JSON.SerializeObject(SavedData), _ignoreSubRootWhenStoreData)
            );
        }
    }

    /// <summary>The saved record of a feature, stored as JSON under the feature's full class name.</summary>
    public class FeatureSavedData
    {
        public long UpdateTimestamp;
    }
}
