namespace Game.Api;

using Newtonsoft.Json;

public partial struct SRewardItem
{
    /// <summary>Keeps a count that multiplication left just under a whole number from losing a card.</summary>
    private const double COUNT_TOLERANCE = 0.0001;

    private static int _toWholeCount(double count) => (int)(count + COUNT_TOLERANCE);

    /// <summary>Copies of one named card.</summary>
    public struct SCardInfo
    {
        public Card.EName Name;
        public Card.ETier Tier;

        /// <summary>Belongs to the normal game although an event is being played.</summary>
        public bool DefaultMode;

        public SCardInfo(
            Card.EName name,
            double count,
            bool defaultMode = false,
            IRewardEnvironment? environment = null
        )
        {
            Name = name;
            Tier = (environment ?? SessionRewardEnvironment.Instance).GetCardTier(name, defaultMode);
            DefaultMode = defaultMode;
            SetCount(count);
        }

        [JsonProperty]
        public int Count { get; private set; }

        [JsonProperty]
        public double CountDouble { get; private set; }

        public void SetCount(double count) => (CountDouble, Count) = (count, _toWholeCount(count));

        public readonly bool IsValid() => Enum.IsDefined(Name) && (Count > 0 || CountDouble > 0);
    }

    /// <summary>Cards of one tier, drawn when the reward is resolved.</summary>
    public struct SRandomCardInfo
    {
        public ERandomCardType Type;
        public Card.ETier Tier;

        /// <inheritdoc cref="SCardInfo.DefaultMode"/>
        public bool DefaultMode;

        public SRandomCardInfo(ERandomCardType type, double count, bool defaultMode = false)
        {
            Type = type;
            Tier = _isTier(type) ? (Card.ETier)type : (Card.ETier)Card.NUM_TIERS;
            DefaultMode = defaultMode;
            SetCount(count);
        }

        [JsonProperty]
        public int Count { get; private set; }

        [JsonProperty]
        public double CountDouble { get; private set; }

        public void SetCount(double count) => (CountDouble, Count) = (count, _toWholeCount(count));

        public readonly bool IsValid() => _isTier(Type) && (Count > 0 || CountDouble > 0);

        private static bool _isTier(ERandomCardType type) => type is >= 0 and < ERandomCardType.NUM;
    }

    /// <summary>Unopened packs of one configured name.</summary>
    public struct SPackInfo(string name, int count, bool defaultMode = false, IRewardEnvironment? environment = null)
    {
        public string Name = name;
        public Card.ETier Tier = RewardsPack.GetPackTier(name, environment);
        public int Skin = RewardsPack.GetPackSkin(name, environment);
        public int Count = count;

        /// <inheritdoc cref="SCardInfo.DefaultMode"/>
        public bool DefaultMode = defaultMode;

        public readonly bool IsValid() => !string.IsNullOrEmpty(Name);
    }

    /// <summary>A worker, at a level relative to the spawner's.</summary>
    public struct SSlaveInfo(int levelShift)
    {
        public int LevelShift = levelShift;

        public readonly bool IsValid() => true;
    }

    /// <summary>A bomb, at a level relative to the best worker's.</summary>
    public struct SBombInfo(int levelShift)
    {
        public int LevelShift = levelShift;

        public readonly bool IsValid() => true;
    }

    /// <summary>The mission's money. An amount small enough to be shown in full is rounded to a whole number.</summary>
    public struct SMoneyInfo(SBigNumber amount)
    {
        private const double ROUNDED_BELOW = 1000;

        public SBigNumber Amount =
            amount < ROUNDED_BELOW ? new SBigNumber(Math.Truncate((double)amount + 0.5)) : amount;

        public readonly bool IsValid() => Amount > SBigNumber.ZERO;
    }

    /// <summary>Points of the trophies event.</summary>
    public struct STrophyInfo(int count)
    {
        public int Count = count;

        public readonly bool IsValid() => Count > 0;
    }
}
