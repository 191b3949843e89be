namespace LocalServices.Server;

using Game.Api;

/// <summary>Everything that the server keeps of one account. It is stored as JSON: renaming a property loses its value.</summary>
public sealed class Player
{
    public required string Id { get; init; }

    /// <summary>
    /// Unix seconds, like every time in here. The player's calendars are counted from it; one created while the clock
    /// stood at early 2038 is counted again from the start that finds it ahead of the clock.
    /// </summary>
    public required uint CreatedAt { get; set; }

    /// <summary>Decides the player's card drop orders and rivals.</summary>
    public required int Seed { get; init; }
    public required string Name { get; set; }
    public uint Avatar { get; set; }
    public uint NextActionUid { get; set; }

    /// <summary>Gems, stars and potions, which both game modes share.</summary>
    public Dictionary<Resource.EType, int> Wallet { get; init; } = [];
    public ModeProgress Campaign { get; init; } = new();
    public SortedSet<ProtoVq.TutorialType> TutorialSteps { get; init; } = [];

    /// <summary>The periodic event that the player has entered and not yet settled.</summary>
    public EventEntry? Event { get; set; }

    /// <summary>Events before this place in the calendar are never offered again.</summary>
    public int FirstOpenEvent { get; set; }

    public SortedSet<string> BoughtGemProducts { get; init; } = [];

    /// <summary>The store transactions that were granted, each once, whatever the game sends again.</summary>
    public HashSet<string> GrantedTransactions { get; init; } = [];
    public Dictionary<string, OfferProgress> Offers { get; init; } = [];
    public NoAdsState NoAds { get; init; } = new();
    public int PiggyBankGems { get; set; }

    public Stock FreeChests { get; init; } = new();
    public Stock AdvertChests { get; init; } = new();
    public Stock FreeSpins { get; init; } = new();
    public Stock AdvertSpins { get; init; } = new();
    public uint CapsuleAdvertsWatched { get; set; }
    public uint LastCapsuleAdvertAt { get; set; }

    public QuestBook Quests { get; init; } = new();
    public ProtoVq.BattlePass Trophies { get; set; } = new();
    public ProtoVq.ActivityEvent Activity { get; set; } = new();
    public CompetitionEntry? Competition { get; set; }

    public List<ProtoVq.Mail> Mails { get; init; } = [];
    public uint LastMailId { get; set; }

    /// <summary>Oldest first.</summary>
    public List<ProtoVq.ChatMessage> Chat { get; init; } = [];

    public void SkipTutorial() =>
        TutorialSteps.UnionWith(
            Enum.GetValues<ProtoVq.TutorialType>().Where(step => step != ProtoVq.TutorialType.TutorialStepNotSet)
        );

    /// <summary>Puts a mail in the mailbox under the next free id.</summary>
    public void Deliver(ProtoVq.Mail mail, uint time)
    {
        mail.MailId = ++LastMailId;
        mail.SentTimestamp = time;
        Mails.Add(mail);
    }
}
