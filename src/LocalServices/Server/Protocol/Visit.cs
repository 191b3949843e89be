namespace LocalServices.Server;

using Game.Api;

/// <summary>One request of one player: who, in which game mode and when, with the rules that apply to that mode.</summary>
/// <param name="RequestTime">
/// The server's clock as the request found it, moved up at enter to the time that the game's save shows:
/// <see cref="Now"/> is never earlier.
/// </param>
/// <param name="Address">The address under which the game reached the server.</param>
internal sealed record Visit(
    Player Player,
    bool IsEvent,
    uint RequestTime,
    ServerContent Content,
    ConfigLibrary Library,
    Uri Address
)
{
    private readonly uint? actedAt;

    /// <summary>The server's clock, which takes in the times of the game's actions.</summary>
    public required ReckonedClock Clock { get; init; }

    /// <summary>
    /// Now on the server's own clock, after the times of the actions so far were taken in: what a check of a day, a
    /// period, a cooldown or a stock is made on and what it records, whatever an action's time stamp says.
    /// </summary>
    public uint Now => Core.OrvekTime.Carried(Clock.Now, earliest: RequestTime);

    /// <summary>
    /// When the player took the action being applied, as the game counts it: its time stamp, once the server's clock
    /// has taken that in, and otherwise the time of the request. It never lies past <see cref="Now"/>.
    /// </summary>
    public uint ActedAt
    {
        get => actedAt ?? RequestTime;
        init => actedAt = value;
    }

    /// <summary>
    /// Whether a time that the server gave out lies further ahead of its clock than a span of that length can reach
    /// (a time stamp, of length 0, cannot lie ahead at all): a clock that has come back since gave it, as one stopped
    /// at early 2038 and put right, and it is brought back at the next start, or it would hold for years.
    /// </summary>
    public bool IsBeyondReach(uint time, uint length) => (long)time - Now > length;

    /// <summary>
    /// The time, or a span of that length from now when it lies beyond reach (<see cref="IsBeyondReach"/>).
    /// </summary>
    public uint WithinReach(uint time, uint length = 0) => IsBeyondReach(time, length) ? Now + length : time;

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
