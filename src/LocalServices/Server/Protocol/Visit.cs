namespace LocalServices.Server;

using Game.Api;

/// <summary>One request of one player: who, in which game mode and when, with the rules that apply to that mode.</summary>
/// <param name="Time">Now on the reckoned clock; while an action is applied, the moment at which the player took it.</param>
/// <param name="Address">The address under which the game reached the server.</param>
/// <param name="ReckonedTime">The time of the request on the reckoned clock (<see cref="ReckonedClock"/>).</param>
internal sealed record Visit(
    Player Player,
    bool IsEvent,
    uint Time,
    ServerContent Content,
    ConfigLibrary Library,
    Uri Address,
    uint ReckonedTime
)
{
    /// <summary>The server's clock, which takes in the times of the game's actions.</summary>
    public ReckonedClock? Clock { get; init; }

    /// <summary>
    /// Now on the server's own clock, after the times of the actions so far were taken in: what a check of a day, a
    /// period, a cooldown or a stock is made on and what it records, whatever an action's time stamp says.
    /// </summary>
    public uint Now =>
        Clock is { Now: var now } ? (uint)Math.Clamp(now, ReckonedTime, Core.OrvekTime.LATEST_SECONDS) : ReckonedTime;

    /// <summary>
    /// Whether a time that the server gave out lies further ahead of its clock than a span of that length can reach:
    /// a clock that has come back since gave it, as one stopped at 2038, and it is brought back at the next start.
    /// </summary>
    public bool IsBeyondReach(uint time, uint length) => (long)time - Now > length;

    /// <summary>The first line of a mission's reward scale, which serves when an action names none.</summary>
    private const uint BaseLine = 1;

    public ConfigSet Configs =>
        IsEvent
            ? Library.Get(Player.Event?.Definition.ConfigNamespace ?? Content.Events.Themes[0].ConfigNamespace)
            : Library.Default;

    /// <summary>The game plays on for a moment after an event is settled; what it reports then is not kept.</summary>
    public ModeProgress Progress => IsEvent ? Player.Event?.Progress ?? new ModeProgress() : Player.Campaign;

    public ConfigModesCampaign_CountryMission? Mission =>
        Configs
            .Get<ConfigModesCampaign>()
            .stages.ElementAtOrDefault(Progress.Stage)
            ?.missions.ElementAtOrDefault(Progress.Mission);

    public ConfigPremiumShop Shop => Configs.Get<ConfigPremiumShop>();

    public ConfigVideo_VideoFeatures Adverts => Configs.Get<ConfigVideo>().video_features;

    public Ledger Ledger => new(this);

    /// <summary>Pays rewards into the cards of the mode being played.</summary>
    public Payout Payout(uint line = BaseLine) => new(Ledger, Progress, Configs, line);

    /// <summary>Pays rewards into the cards of the normal game, whichever mode is being played.</summary>
    public Payout CampaignPayout(uint line = BaseLine) => new(Ledger, Player.Campaign, Library.Default, line);

    /// <summary>Notes something that cannot be applied. Refusing it would make the game drop the rest of its batch.</summary>
    public void Skip(string what) => Log.Warning($"The server skipped {what} of account {Player.Id}.");
}
