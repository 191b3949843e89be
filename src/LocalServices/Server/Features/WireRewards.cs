namespace LocalServices.Server;

/// <summary>Keeps the collected mark of a stored reward.</summary>
internal static class WireRewards
{
    /// <summary>Returns false, and changes nothing, when the reward was collected before.</summary>
    public static bool MarkCollected(this ProtoVq.Reward reward, uint time)
    {
        if (reward.IsCollected)
            return false;

        reward.IsCollected = true;
        reward.CollectedAt = time;
        return true;
    }
}
