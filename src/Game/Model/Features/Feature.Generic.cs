namespace Game.Api;

/// <summary>A feature that keeps a record of its own in the local save.</summary>
public abstract class Feature<TSavedData> : Feature
    where TSavedData : Feature.FeatureSavedData, new()
{
    protected Feature() => base.SavedData = new TSavedData();

    public new TSavedData SavedData => (TSavedData)base.SavedData;
}
