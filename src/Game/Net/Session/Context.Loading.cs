/*
 * Turns the answer to the enter request into a running session. SwitchToRequestedMode accepts only
 * the Loading state and sets the final one, while _trySetup turns exceptions into a plain failure.
 * _setup does the work in a fixed order: fresh features, configs, profile, start parameters,
 * feature loading, and only then the action protocol and purchases. Each await may outlast the
 * session, so IsDestroyed is checked afterwards.
 */
namespace Game.Api;

using System.IO.Compression;
using System.Text;
using Core;
using Core.Tools;
using Game.PeriodicEvent.Api;
using Game.RewardsLogic.Api;
using Game.UI;

public sealed partial class Context
{
    /// <summary>Builds the game from the server's answer. The session ends up ready, or invalid.</summary>
    public async Task<bool> SwitchToRequestedMode(PageContext.DestinationParams destinationParams)
    {
        if (State != ContextState.Loading)
        {
            return false;
        }

        // Without an answer there is nothing to build, and success depends on whether Request
        // marked the session as resumed.
        var isBuilt = _requestedInfo.FullResponse is { } answer
            ? await _trySetup(answer, destinationParams)
            : _requestedInfo.WithoutRequest;
        _requestedInfo.Clear();
        // Destroy can run during the await; the state of an ended session is then left alone.
        if (IsDestroyed)
        {
            return false;
        }

        if (!isBuilt)
        {
            Log.Error("Error res is false.");
        }

        _changeState(isBuilt ? ContextState.Ready : ContextState.Invalid);
        return isBuilt;
    }

    private static string _unpackConfig(ProtoVq.Config config)
    {
        // The field holds base64 text, which decodes to gzip data, which unpacks to UTF-8 text.
        // Malformed base64 throws, and _trySetup turns that into a failed start.
        var compressed = Convert.FromBase64String(config.PlistOrvekData.ToStringUtf8());
        using var text = new GZipStream(new MemoryStream(compressed), CompressionMode.Decompress);
        return Encoding.UTF8.GetString(Untrusted.ReadToEnd(text));
    }

    private async Task<bool> _trySetup(
        ProtoVq.OwnerEnterResponse fullResponse,
        PageContext.DestinationParams destinationParams
    )
    {
        if (destinationParams.Mode == EMode.EVENT)
        {
            CoreExtensions.Check(fullResponse.Profile.PlayerEvent is not null, "Notify backend team about it!");
        }

        try
        {
            // The await must stay inside the try: returning the task itself would let its
            // exceptions pass the catch.
            return await _setup(fullResponse, destinationParams);
        }
        catch (Exception error)
        {
            // Whatever the answer breaks, the player must get the error dialog and not an endless loading screen.
            Log.Exception(error);
            return false;
        }
    }

    private async Task<bool> _setup(
        ProtoVq.OwnerEnterResponse fullResponse,
        PageContext.DestinationParams destinationParams
    )
    {
        // Everything is replaced, so no feature carries state over from an earlier answer.
        _recreateStaff(outOfDateOnly: false);
        foreach (var config in fullResponse.Configs)
        {
            await Config.Current.SetNew(config.Name, _unpackConfig(config), withCache: true);
            if (IsDestroyed)
            {
                return false;
            }
        }

        if (!Profile.Load(fullResponse))
        {
            return false;
        }

        // Needs the features to exist and the profile to be loaded, and runs before the features
        // load so that they can use these values.
        _handOverStartParams(destinationParams);
        var features = _getSortedFeaturesForLoad();
        features.ForEach(feature => feature.Load(fullResponse));
        // One feature that is not loaded fails the whole start, before any action numbering
        // begins.
        if (!features.TrueForAll(feature => feature.IsLoaded()))
        {
            return false;
        }

        Protocol.BeginSession(fullResponse.ActionBaseUid, fullResponse.ApplyActionsDelayMs);
        // A separate pass, so that each feature is loaded and the protocol has begun before the
        // first of these calls.
        features.ForEach(feature => feature.OnContextLoadFinished());

        Purchase.Get()?.BeginSession(fullResponse.GrantedTransactions);
        return true;
    }

    private void _handOverStartParams(PageContext.DestinationParams destination)
    {
        var rewards = RequireFeature<RewardsLogic>(Feature.EType.REWARDS_LOGIC);
        switch (destination.Mode)
        {
            // In the default mode only a given drop order has an effect; without one, no case
            // matches and nothing is handed over.
            case EMode.DEFAULT when destination.DeterminedCardsDrop is { } dropOrder:
                rewards.Dev_storeCardDropOrder(dropOrder);
                break;
            case EMode.EVENT:
                // Absent cards or drop order leave the current values untouched, whereas the
                // reached line is handed over regardless.
                if (destination.CardsInventory is { } cards)
                {
                    Profile.SetDefaultCardsInventory(cards);
                }

                if (destination.DeterminedCardsDrop is { } defaultDropOrder)
                {
                    rewards.SetDefaultDeterminedCardsDrop(defaultDropOrder);
                }

                RequireFeature<PeriodicEvent>(Feature.EType.PERIODIC_EVENT)
                    .SetReachedLineInDefaultMode(destination.ReachedLine, destination.ReachedLineCoeffs);
                break;
        }
    }
}
