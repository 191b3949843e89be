/*
 * Holds one mail as loaded from the server's message and answers with its texts, reward and read
 * state. Load fills the fields; a notice also fills _texts, while an automatic mail builds its
 * texts from a localization key and _args each time they are asked for. Read changes local state
 * only, and MailsLogic sends the matching server action.
 */
namespace Game.MailsLogic.Api;

using Core;
using Game.Api;
using Game.UI;

/// <summary>One mail. A notice brings its own texts; an automatic mail takes them from the string table.</summary>
public sealed class Mail
{
    /// <summary>
    /// IsAutomatic compares by order, so a new notice type belongs before this member in EType and
    /// a new automatic one after it.
    /// </summary>
    public const EType FIRST_AUTOMATIC_TYPE = EType.DAILY_QUEST_REWARD;

    /// <summary>The type of a mail that was never loaded.</summary>
    public static readonly int TYPES_NUM = Enum.GetValues<EType>().Length + 1;

    private const string EVENT_NUMBER_ARG = "event_number";

    private readonly Reward _reward = new();
    /// <summary>
    /// Indexed by ETextType, one list for each kind below NUM; a new kind needs another list here.
    /// </summary>
    private readonly List<(SystemLanguage Language, string Text)>[] _texts =
    [
        [],
        [],
        [],
    ];
    private List<UILocalization.SParam> _args = [];
    private bool _readFlag;

    public enum EType
    {
        GAME_NOTIFICATION,
        UPDATE_NOTIFICATION,
        DAILY_QUEST_REWARD,
        WEEKLY_QUEST_REWARD,
        MISSION_PACK_REWARD,
    }

    public enum ETextType
    {
        FROM_WHOM,
        SUBJECT,
        BODY,
        NUM,
    }

    public int UID { get; private set; }
    /// <summary>
    /// Starts at 6, five members plus one, which EType does not define, so _getText answers ""
    /// until Load has run.
    /// </summary>
    public EType Type { get; private set; } = (EType)TYPES_NUM;
    public long SentTimestamp { get; private set; }
    public long ExpiredTimestamp { get; private set; }

    public bool IsRead => _readFlag || (WithReward && _reward.IsCollected);
    public bool IsAutomatic => Type >= FIRST_AUTOMATIC_TYPE;
    public bool WithReward => !_reward.IsEmpty();

    /// <summary>A copy.</summary>
    public Reward Reward => _reward.Clone();

    /// <summary>Plain text, as are the subject and the body: escape it before it goes into a label.</summary>
    public string FromWhom => _getText(ETextType.FROM_WHOM);

    public string Subject => _getText(ETextType.SUBJECT);
    public string Body => _getText(ETextType.BODY);

    public string? GetArg(string name) => _args.Find(arg => arg.Key == name).Value;

    public void Load(ProtoVq.Mail mail)
    {
        UID = (int)mail.MailId;
        Type = mail.MailType.ToProjectEnum<EType>();
        SentTimestamp = mail.SentTimestamp;
        _readFlag = mail.IsRead;
        ExpiredTimestamp = mail.ExpiredAt;
        _reward.Load(mail.Reward);
        _args = [.. mail.MailArgs.Select(static arg => new UILocalization.SParam(arg.Key, arg.Value))];
        // Automatic mails stop here because _getText never looks into _texts for them.
        if (IsAutomatic)
            return;

        _loadTexts(ETextType.FROM_WHOM, mail.FromWhom);
        _loadTexts(ETextType.SUBJECT, mail.Subject);
        _loadTexts(ETextType.BODY, mail.Body);
    }

    /// <summary>Marks it read and gives the player its reward.</summary>
    public void Read()
    {
        // Collects the reward on each call, so callers check IsRead first, as MailsLogic does.
        if (WithReward)
            _reward.Collect();
        _readFlag = true;
    }

    private void _loadTexts(ETextType kind, IEnumerable<ProtoVq.LocalizedText> texts) =>
        _texts[(int)kind] = [
            .. texts.Select(static text => (ApiTools.GetLanguageByProto(text.Localization), text.Text)),
        ];

    private string _getText(ETextType kind)
    {
        if (!Enum.IsDefined(Type) || kind is < 0 or >= ETextType.NUM)
            return "";

        // Tries the player's language, then English, then "". Only a missing entry falls through;
        // an entry with an empty text is used as it is.
        if (!IsAutomatic)
            return _findText(kind, ApiTools.GetLanguageByLocale(Strings.Locale))
                ?? _findText(kind, SystemLanguage.English)
                ?? "";

        // For DAILY_QUEST_REWARD, SUBJECT and an event number of 7 the key is
        // IDS_MAIL_DAILY_QUEST_REWARD_SUBJECT_7; without the argument the key ends at SUBJECT.
        var eventNumber = GetArg(EVENT_NUMBER_ARG);
        var suffix = eventNumber.Empty() ? "" : $"_{eventNumber}";
        return UILocalization.GetLocalizedString($"IDS_MAIL_{Type}_{kind}{suffix}", _args);
    }

    private string? _findText(ETextType kind, SystemLanguage language) =>
        _texts[(int)kind]
            .Where(entry => entry.Language == language)
            .Select(static entry => entry.Text)
            .FirstOrDefault();
}
