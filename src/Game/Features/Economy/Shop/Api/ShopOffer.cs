namespace Game.Shop.Api;

using Core.Tools;
using Game.Api;
using Game.Campaign.Api;
using Gameplay.Api;
using Google.Protobuf;

/// <summary>A bundle that the server puts on sale for money, for a time, and once the player has come far enough.</summary>
public sealed class ShopOffer
{
    public const uint NO_UID = 0;

    private readonly Reward _reward = new();
    private ProtoVq.Reward _wireReward = new();
    private readonly List<ShopOfferContent> _addInfos = [];
    private readonly List<Trigger> _activationTriggers = [];

    public enum EType
    {
        LIMITED_BY_TIME,
        LIMITED_BY_POPUP,
    }

    public enum ETriggerType
    {
        TRIGGER_UNLOCKED_PUFF_NUMBER,
        TRIGGER_DESTROYED_GATE_NUMBER,
        TRIGGER_CAMPAIGN_MISSION_NUMBER,
    }

    public uint UID { get; private set; }

    public string ServerUID { get; private set; } = "";

    public EType Type { get; private set; }

    public long StartTimestamp { get; private set; }

    public long EndTimestamp { get; private set; }

    public int AvailableCount { get; internal set; }

    public string ProductId { get; private set; } = "";

    /// <summary>Lower comes first.</summary>
    public int Priority { get; private set; }

    /// <summary>The seconds that the offer lasts from its activation.</summary>
    public long Duration { get; private set; }

    /// <summary>An ended offer does not return in this session.</summary>
    public bool Ended { get; internal set; }

    /// <summary>Whether it is on sale now. Triggers that have once passed together are not tested again.</summary>
    public bool Active
    {
        get
        {
            var isOpen =
                Type == EType.LIMITED_BY_TIME && ApiTools.IsPast(StartTimestamp) && ApiTools.IsFuture(EndTimestamp);
            if (AvailableCount <= 0 || !isOpen || !_activationTriggers.TrueForAll(_isMet))
                return false;

            _activationTriggers.Clear();
            return true;
        }
    }

    public IReadOnlyList<Trigger> ActivationTriggers => _activationTriggers;

    /// <summary>A copy of what a purchase grants.</summary>
    public Reward Reward => _reward.Clone();

    public string Title => _content?.GetTitle(_selectedLanguage) ?? "";

    /// <summary>The English title, by which the purchase is reported.</summary>
    public string DevTitle => _content?.GetTitle(SystemLanguage.English) ?? "";

    public ImageLoader.ImageInfo? BackgroundImageInfo => _content?.GetBackground(_selectedLanguage);

    public ImageLoader.ImageInfo? IconImageInfo => _content?.IconImageInfo;

    private static SystemLanguage _selectedLanguage => ApiTools.GetLanguageByLocale(Strings.Locale);

    private ShopOfferContent? _content => _addInfos.FirstOrDefault();

    /// <summary>A hash of the server's id that is never <see cref="NO_UID"/>.</summary>
    public static uint GetUID(string serverUid)
    {
        const int hexDigits = 2 * sizeof(uint);
        return Math.Max(Convert.ToUInt32(Digest.MD5Hex(serverUid)[..hexDigits], 16), NO_UID + 1);
    }

    /// <summary>False for an offer that cannot be sold. The pictures go on loading in the background.</summary>
    public bool Load(ProtoVq.Offer offer)
    {
        _reward.Load(offer.Reward);
        _wireReward = offer.Reward ?? new();
        if (offer.Content is null || _reward.IsEmpty() || !_loadTriggers(offer.Triggers ?? new()))
            return false;

        ServerUID = offer.OfferId;
        UID = GetUID(ServerUID);
        Type = offer.OfferType.ToProjectEnum<EType>();
        StartTimestamp = offer.StartTimestamp;
        EndTimestamp = offer.EndTimestamp;
        AvailableCount = int.CreateSaturating(offer.AvailableCount);
        ProductId = offer.PurchaseProductId;
        Priority = int.CreateSaturating(offer.Priority);
        Duration = offer.SecondsDuration;
        _loadContent(offer).Forget();
        return true;
    }

    /// <summary>
    /// What a sale of this offer carries through the store: the offer and round it was bought in, and what it grants,
    /// so that it is granted as bought even once the offer has ended or come round again.
    /// </summary>
    public string ToSalePayload() =>
        Convert.ToBase64String(
            new ProtoVq.Offer
            {
                OfferId = ServerUID,
                PurchaseProductId = ProductId,
                Reward = _wireReward,
            }.ToByteArray()
        );

    /// <summary>The offer that a sale was bought in, as its payload gives it, which is no longer on sale; null for none.</summary>
    public static ShopOffer? FromSalePayload(string payload, string productId)
    {
        ProtoVq.Offer sold;
        try
        {
            sold = ProtoVq.Offer.Parser.ParseFrom(Convert.FromBase64String(payload));
        }
        catch (Exception error) when (error is FormatException or InvalidProtocolBufferException)
        {
            return null;
        }

        var offer = new ShopOffer
        {
            ServerUID = sold.OfferId,
            UID = GetUID(sold.OfferId),
            ProductId = sold.PurchaseProductId,
            Ended = true,
        };
        offer._reward.Load(sold.Reward);
        offer._wireReward = sold.Reward ?? new();
        return offer.ServerUID.Length > 0 && offer.ProductId == productId && !offer._reward.IsEmpty() ? offer : null;
    }

    /// <summary>True when the server granted for it what it sells.</summary>
    public bool IsSoldAs(ProtoVq.Reward? granted) =>
        granted is not null && granted.RewardItems.SequenceEqual(_wireReward.RewardItems);

    public void Activate() => EndTimestamp = Math.Min(EndTimestamp, ApiTools.GetTimestampInFuture(Duration));

    public void Invalidate() => _addInfos.ForEach(content => content.Invalidate());

    private static bool _isMet(Trigger trigger)
    {
        var mission = GameplayContext.Get()?.Mission;
        switch (trigger.Type)
        {
            case ETriggerType.TRIGGER_UNLOCKED_PUFF_NUMBER:
                return mission?.Puffs.Count(puff => puff.Status != Puff.EStatus.CLOSED) >= trigger.Condition;
            case ETriggerType.TRIGGER_DESTROYED_GATE_NUMBER:
                return mission?.Map is { } map && map.InitialGatesCount - map.GatesCount >= trigger.Condition;
            case ETriggerType.TRIGGER_CAMPAIGN_MISSION_NUMBER:
                // A window of missions within each stage, as the server's offers are written: the trigger of an
                // offer, not a feature that opens once.
                var missionsPast = Campaign.Current.Mission - trigger.Condition;
                return missionsPast >= 0 && missionsPast <= trigger.ConditionRange;
            default:
                Log.Error($"Unknown offer trigger type: {trigger.Type}!");
                return false;
        }
    }

    /// <summary>False when a mission trigger has no range: without it the offer would go on sale to everyone.</summary>
    private bool _loadTriggers(ProtoVq.Triggers triggers)
    {
        foreach (var trigger in triggers.Triggers_)
        {
            var type = trigger.TriggerType.ToProjectEnum<ETriggerType>();
            if (type != ETriggerType.TRIGGER_CAMPAIGN_MISSION_NUMBER)
            {
                _activationTriggers.Add(new Trigger(type, int.CreateSaturating(trigger.Condition), 0));
                continue;
            }

            if (trigger.CampaignCondition?.Mission is not { } range)
                return false;

            var first = int.CreateSaturating(range.Gte);
            _activationTriggers.Add(new Trigger(type, first, int.CreateSaturating(range.Lte) - first));
        }

        return true;
    }

    private async Task _loadContent(ProtoVq.Offer offer)
    {
        var content = new ShopOfferContent();
        _addInfos.Add(content);
        if (await content.Load(0, offer))
            GameEvents.Current.EventOfferContentLoaded.Invoke(UID);
    }

    /// <param name="ConditionRange">How many missions after the first one also count; 0 for the other triggers.</param>
    public readonly record struct Trigger(ETriggerType Type, int Condition, int ConditionRange);
}
