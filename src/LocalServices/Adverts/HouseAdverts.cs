/*
 * Plays the part of an advert network inside the game and answers through events. Initialize and
 * Load post their answers to the main thread, so callers hear them later and not during the call.
 * Show opens an AdvertSheet or takes the scripted outcome, and either way Finish turns the result
 * into notices. The two counters feed the debugger sheet.
 */
namespace LocalServices.Adverts;

using Core;
using static Core.AdManager;
using static Core.IAdNetwork;

/// <summary>An advert network whose only customers are the game's own crew.</summary>
public sealed class HouseAdverts : IAdNetwork
{
    private int _loads;
    private int _showings;

    public event Action? Initialized;
    public event Action<ENotice, EAdFormat, string>? Notified;

    /// <summary>Off, every load fails.</summary>
    public bool HasFill { get; set; } = true;

    /// <summary>When set, every showing ends this way and no advert is drawn.</summary>
    public AdvertOutcome? ScriptedOutcome { get; set; }

    public void Initialize(string key) => MainThread.Post(() => Initialized?.Invoke());

    public void Load(EAdFormat format, string placementId)
    {
        _loads++;
        // HasFill is read when the posted action runs, so a change made just after Load still
        // affects its result.
        MainThread.Post(() => Notified?.Invoke(HasFill ? ENotice.Loaded : ENotice.LoadFailed, format, placementId));
    }

    public void Show(EAdFormat format, string placementId)
    {
        if (ScriptedOutcome is { } outcome)
            MainThread.Post(() => Finish(outcome, format, placementId));
        else
            new AdvertSheet(_showings, ended => Finish(ended, format, placementId)).Open();

        // Raised after the sheet was given its number, so the first showing gets advert 0.
        // Scripted showings count too.
        _showings++;
    }

    public void ShowDebugger() => new AdvertDebuggerSheet(_loads, _showings).Open();

    private void Finish(AdvertOutcome outcome, EAdFormat format, string placementId)
    {
        // Listeners get the notices in this order, with the reward ahead of Hidden. They are sent
        // once the showing is over, Displayed included.
        ENotice[] notices = outcome switch
        {
            AdvertOutcome.Watched => [ENotice.Displayed, ENotice.RewardReceived, ENotice.Hidden],
            AdvertOutcome.ClosedEarly => [ENotice.Hidden],
            _ => [ENotice.DisplayFailed],
        };
        foreach (var notice in notices)
            Notified?.Invoke(notice, format, placementId);
    }
}
