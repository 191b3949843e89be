/*
 * Runs one income generator through its three statuses, closed, opened and automated, and ties it
 * to the mission's bonuses, rewards and events. Init comes first: it sets the index, type and
 * configuration that Load later checks a saved state against. Load then swaps the whole state
 * object and rebuilds what depends on it. Unlock and Automate each ask their own Can method first,
 * change the status, and announce the change through the mission's events. In PVP the same steps
 * run, but the calls to the rewards protocol, the shop offers and the piggy bank are skipped.
 */
namespace Gameplay.Api;

using System.Diagnostics.CodeAnalysis;
using Core;
using Core.Tools;
using Game.Api;
using Game.PiggyBankLogic.Api;
using Game.RewardsLogic.Api;
using Game.Shop.Api;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

/// <summary>
/// An income generator, shown as a mine. It is unlocked, then waits for each batch to be collected until it is
/// automated. The mission owns it, whether or not it stands on the map yet.
/// </summary>
public sealed partial class Puff(Mission mission) : MapObject(mission)
{
    /// <summary>
    /// FindCardName appends this value and takes the minimum, so it comes out when no card matches,
    /// as long as real card names have lower values.
    /// </summary>
    private const Card.EName NO_CARD = (Card.EName)Card.NUM_NAMES;

    internal static readonly Vector2Int SIZE = new(3, 3);

    private static readonly Vector2Int STARTER_SIZE = new(2, 4);

    private ConfigMission_PuffInfo _cfg = new();
    private StateInfo _state = new();
    /// <summary>
    /// Zero marks the starter, so a new instance counts as the starter until Init or _load gives it
    /// another index.
    /// </summary>
    private int _index;
    private ConfigModesCampaign_PuffAutomateRequirements _automateRequirements = new();
    private Card.EName _cardNameForAutomateRequirements = NO_CARD;

    /// <summary>
    /// Raised for this generator alone, when the status is already AUTOMATED but before the
    /// mission-wide event.
    /// </summary>
    public event Action? OnAutomated;

    public enum EType
    {
        BDSM,
        MASSAGE,
        SPA,
        BDSM_2,
        MASSAGE_2,
        SPA_2,
        BDSM_3,
        MASSAGE_3,
        SPA_3,
        BDSM_4,
        NUM,
    }

    /// <summary>
    /// The numeric order matters: _parseState accepts the range from CLOSED up to, but not
    /// including, NUM, so a new status belongs before NUM.
    /// </summary>
    public enum EStatus
    {
        CLOSED,
        OPENED,
        AUTOMATED,
        NUM,
    }

    public enum EReturnCode
    {
        OK,

        /// <summary>Possible only for watching an advert.</summary>
        AD,
        NO_MONEY,
        MAX_LEVEL,
        ALREADY_DONE,
        INVALID_STATE,
        NO_CARD,
        LOW_LEVEL,
    }

    public override EObjectType ObjectType => EObjectType.PUFF;
    /// <summary>
    /// The footprint follows the index, so the index has to be set before the map claims cells for
    /// the object. If it changed afterwards, the map would clear a different area from the one it
    /// filled.
    /// </summary>
    public override Vector2Int Size => IsStarter ? STARTER_SIZE : SIZE;
    public EType Type => _state.Type;
    public EStatus Status => _state.Status;

    /// <summary>The id by which bonuses name the generator.</summary>
    public int Uid { get; private set; }

    /// <summary>The place in the mission's formation.</summary>
    public int Index => _index;
    public bool IsStarter => _index == 0;
    public bool IsOpened => Status is EStatus.OPENED or EStatus.AUTOMATED;
    public bool IsAutomated => Status == EStatus.AUTOMATED;
    public int Level => _state.Level;
    public ConfigModesCampaign_PuffAutomateRequirements AutomateRequirements => _automateRequirements;
    public Card.EName CardNameForAutomateRequirements => _cardNameForAutomateRequirements;

    /// <summary>
    /// Returns false before touching any field when the upgrade table is too short. Index 0 becomes
    /// the starter, with Uid 1 and already automated; index 3 gets Uid 4 and starts closed.
    /// </summary>
    public bool Init(int index, ConfigModesCampaign_CountryMissionPuffInfo missionPuffInfo, ConfigMission_PuffInfo info)
    {
        if (!CoreExtensions.Check(info.upgrades.Count > FIRST_LEVEL))
        {
            return false;
        }

        _index = index;
        Uid = index + 1;
        _cfg = info;
        _state.Type = missionPuffInfo.puff_type;
        _state.Status = IsStarter ? EStatus.AUTOMATED : EStatus.CLOSED;
        _automateRequirements = missionPuffInfo.cards_to_automate;
        // Reads Type, so the type has to be stored in the state before this call.
        _cardNameForAutomateRequirements = FindCardName(Type, _automateRequirements.tier);
        _determinateMilestones();
        _mission.Events.EventMissionBonusChanged.Add(_onBonusChanged, this);
        return true;
    }

    /// <summary>The generator's state. The map saves only where it stands.</summary>
    public JsonText Save() => JsonText.Of(_state);

    /// <summary>
    /// Parsing finishes before the field is assigned, so input that raises a JsonException leaves
    /// the old state in place and gives false. Init has to run first, because the saved type is
    /// compared with the one it set.
    /// </summary>
    public bool Load(string jsonInfo)
    {
        try
        {
            _state = _parseState(jsonInfo);
        }
        catch (JsonException exception)
        {
            Log.Error($"Puff '{ObjectType}' parse error: {exception.Message}");
            return false;
        }

        _determinateMilestones();
        // The old upgrade bonuses go before those of the loaded level are added, so that loading
        // into a generator that already has some does not count them twice.
        _removeUpgradeBonuses();
        _addUpgradeBonuses(afterLevel: FIRST_LEVEL);
        _refitCycle();
        return true;
    }

    public BonusInventory GetBonusInventory() => _mission.BonusInventory;

    public Reward GetUnlockReward() => _parseRewardAt(_mission.CfgMission.rewards.puff_unlocked, _index);

    public EReturnCode CanUnlock() => Status == EStatus.CLOSED ? EReturnCode.OK : EReturnCode.INVALID_STATE;

    /// <summary>Opens the generator for free, with its first batch waiting.</summary>
    public bool Unlock([NotNullWhen(true)] out Reward? reward)
    {
        if (CanUnlock() != EReturnCode.OK)
        {
            reward = null;
            return false;
        }

        reward = GetUnlockReward();
        _applyRewards(reward);
        if (!_mission.IsPVP)
        {
            RewardsLogicProtocol.Action_CollectRewardForPuffUnlock(_index, Position.X);
        }

        _state.Status = EStatus.OPENED;
        // The first batch is written straight into the state as one full income, so the player has
        // something to collect without a cycle having run.
        _state.GeneratedCount = GetIncome();
        _mission.Events.EventPuffUnlocked.Invoke(Type);
        if (!_mission.IsPVP)
        {
            Shop.Current.OffersLogic.CheckActiveOffersByTrigger(ShopOffer.ETriggerType.TRIGGER_UNLOCKED_PUFF_NUMBER);
        }

        _reportToPiggyBank(PiggyBankLogic.EActionType.MINE_ACTIVATION);
        return true;
    }

    /// <summary>
    /// PVP needs no card. Elsewhere the card must be found and reach the required level: with a
    /// requirement of 3, a level 2 card gives LOW_LEVEL and a level 3 card gives OK.
    /// </summary>
    public EReturnCode CanAutomate()
    {
        if (IsAutomated)
        {
            return EReturnCode.ALREADY_DONE;
        }

        if (_mission.IsPVP)
        {
            return EReturnCode.OK;
        }

        if (PP.Card(_cardNameForAutomateRequirements) is not { Status: Card.EStatus.FOUND } card)
        {
            return EReturnCode.NO_CARD;
        }

        return card.Level < _automateRequirements.level ? EReturnCode.LOW_LEVEL : EReturnCode.OK;
    }

    public bool Automate()
    {
        if (CanAutomate() != EReturnCode.OK)
        {
            return false;
        }

        // Read before the collection below, because the event has to tell whether money was
        // waiting at the moment of automation.
        var wasMoneyWaiting = _isMoneyWaiting;
        CollectGeneratedMoney();
        _state.Status = EStatus.AUTOMATED;
        OnAutomated?.Invoke();
        _mission.Events.EventPuffAutomated.Invoke(Type, wasMoneyWaiting);
        _reportToPiggyBank(PiggyBankLogic.EActionType.MINE_AUTOMATION);
        return true;
    }

    /// <summary>The first card of a tier that belongs to a generator type, or <see cref="Card.NUM_NAMES"/>.</summary>
    internal static Card.EName FindCardName(EType type, Card.ETier tier) =>
        Config
            .Current.Record<ConfigCards>()
            .cards.Where(card => card.Value.business_type == type && card.Value.tier == tier)
            .Select(card => card.Key)
            .Append(NO_CARD)
            .Min();

    /// <summary>
    /// The bonuses sit in the mission's inventory, which outlives this object, so they have to be
    /// taken out here.
    /// </summary>
    protected override void _onDestroy() => _removeUpgradeBonuses();

    protected override void _save(SnapshotWriter json) => json.Add("i", _index);

    /// <summary>
    /// A snapshot without the key keeps the present index.
    /// </summary>
    protected override bool _load(JObject json)
    {
        _index = json.Read<int>("i") ?? _index;
        return true;
    }

    private StateInfo _parseState(string jsonInfo)
    {
        var state = JSON.DeserializeWhole<StateInfo>(jsonInfo);
        // A mismatch is thrown as a kind of JsonException, so Load handles it in the same way as
        // malformed text.
        if (state.Type != Type || state.Status is < EStatus.CLOSED or >= EStatus.NUM)
        {
            throw new JsonSerializationException($"A {Type} cannot be a {state.Type} with the status {state.Status}.");
        }

        // Keeps a saved level usable when the configuration now has fewer levels: 40 becomes 25 if
        // 25 is the maximum.
        state.Level = Math.Clamp(state.Level, FIRST_LEVEL, GetMaxLevel());

        // A cycle saved ahead of the clock (set back since, or before a relaunch) starts now, so that no more than its
        // own length is left of it.
        var ahead = state.GenerationStartTimestamp - ApiTools.CurrentTimeLocal();
        // With the clock at 1000, a cycle saved as 1300 to 1360 is 300 ahead and becomes 1000 to
        // 1060, still 60 long. A finish of 0 is left alone, since shifting it would make an idle
        // generator look busy.
        if (state.GenerationFinishTimestamp > 0 && ahead > 0)
        {
            state.GenerationStartTimestamp -= ahead;
            state.GenerationFinishTimestamp -= ahead;
        }

        return state;
    }

    /// <summary>
    /// Looks bonuses up by Uid, which is one above Index; passing the index would read another
    /// generator's bonuses.
    /// </summary>
    private double _getBonusValue(Bonus.EType type) =>
        _mission.BonusInventory.GetBonusValue(type, Bonus.ETarget.PUFF, Uid);

    private void _reportToPiggyBank(PiggyBankLogic.EActionType action)
    {
        if (!_mission.IsPVP)
        {
            PiggyBankLogic.Current.AddAction(action, 1);
        }
    }

    /// <summary>What the snapshot keeps of a generator. The timestamps follow the device's clock; 0 means no cycle.</summary>
    private sealed class StateInfo
    {
        /// <summary>
        /// NUM is not a valid value here: a status left at it fails the range check in _parseState,
        /// and a type left at it does not match the one set by Init.
        /// </summary>
        public EType Type = EType.NUM;
        public EStatus Status = EStatus.NUM;
        public int Level = FIRST_LEVEL;
        public SBigNumber GeneratedCount;
        public double GenerationStartTimestamp;
        public double GenerationFinishTimestamp;
    }
}
