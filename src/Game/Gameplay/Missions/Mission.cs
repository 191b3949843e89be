namespace Gameplay.Api;

using Core;
using Game;
using Game.Api;
using Game.Campaign.Api;
using Game.DevCenter.Api;

/// <summary>
/// One played mission: its map, money, generators and bonuses. The order of calls is <see cref="Init"/>,
/// <see cref="Load"/> when there is a snapshot, <see cref="InitMapIfEmpty"/>, <see cref="OnCreateFinished"/>.
/// </summary>
public partial class Mission
{
    /// <summary>
    /// How far below a price money may fall and still pay it, relative to the price: many times the last bits that
    /// sums and quotients of mantissas leave behind, and far below the four digits that a price's text shows.
    /// </summary>
    private const double PRICE_TOLERANCE = 1e-13;

    private readonly List<Puff> _puffs = [];
    private ConfigMissionTemplates_Template _cfgTempl = new();
    private ConfigModesCampaign_CountryMission _cfgMission = new();
    private StateInfo _state = new();
    private Map? _map;
    private bool _notifyDevCenterAboutBonusesChanged;

    public delegate bool PuffFilter(Puff puff);

    public Map Map => _map ?? throw new InvalidOperationException("The mission has not been set up.");
    public GameplayEvents Events { get; } = new();
    public CardsInventory CardsInventory { get; protected set; } = new();
    public BonusInventory BonusInventory { get; } = new();
    public TutorialTrigger TutorialTrigger { get; } = new();
    public TimeSkip TimeSkip { get; } = new();

    public virtual bool IsPVP => false;
    public int Number => _state.MissionNumber;
    public int CountryNumber => _state.CountryNumber;
    public double Complexity => _cfgMission.mission_complexity;
    public bool IsGoalReached => Map.GatesCount == 0;
    public SBigNumber Money => _state.Money;
    public float WorkerDamageModificator => _state.WorkerDamageModificator;
    public float EnemyStickmanAttack => _cfgMission.enemy_stickman_attack;
    public ConfigModesCampaign_CountryMission CfgMission => _cfgMission;
    public ConfigMissionTemplates_Template CfgTeamplate => _cfgTempl;
    public bool EnemyAlreadyHighlighted => _state.EnemyAlreadyHighlighted;

    /// <summary>The generators in formation order, those still under a barricade included.</summary>
    public IReadOnlyList<Puff> Puffs => _puffs;

    public bool Init(int countryNumber, int missionNumber)
    {
        _map = new Map(this);
        if (!_findConfigs(countryNumber, missionNumber))
        {
            return false;
        }

        _state.CountryNumber = countryNumber;
        _state.MissionNumber = missionNumber;
        _state.Money = _cfgTempl.start_money * Complexity;
        for (var index = 0; index < _cfgMission.puffs_formation.Count; index++)
        {
            _createPuff(index, _cfgMission.puffs_formation[index]);
        }

        if (!CoreExtensions.Check(_puffs.Count > 0, "Fail to load mission puffs"))
        {
            return false;
        }

        _initCardsInventory();
        _applyCardsBonuses();
        if (!IsPVP)
        {
            GameEvents.Current.EventCardsAdded.Add(_onNewCardAdded, this);
            GameEvents.Current.EventCardLevelChanged.Add(_applyCardBonus, this);
        }

        Events.EventMapGatePassed.Add(_onGatePassed, this);
        _notifyDevCenterAboutBonusesChanged = true;
        return true;
    }

    public bool InitMapIfEmpty() => Map.Valid || Map.Init(_cfgMission.level_name);

    public virtual void OnCreateFinished() => _updateGateBonuses();

    public virtual void Update(float dt)
    {
        foreach (var puff in _puffs)
        {
            puff.Update(dt);
        }

        Map.Update(dt);
        if (!IsPVP)
        {
            TutorialTrigger.Update();
        }

        if (_notifyDevCenterAboutBonusesChanged)
        {
            _notifyDevCenterAboutBonusesChanged = false;
            DevCenter.Current.UpdateGameplayStats();
        }
    }

    public void Destroy()
    {
        GameEvents.Get()?.RemoveAllByTag(this);
        Events.RemoveAllByTag(this);
        if (!IsPVP)
        {
            TutorialTrigger.Stop();
        }

        _map?.Destroy();
        foreach (var puff in _puffs)
        {
            puff.Destroy();
        }

        // A cached bonus names a generator of this mission.
        foreach (var card in CardsInventory.FoundCards)
        {
            card.ClearCachedSkillBonus();
        }

        Events.RemoveAll();
    }

    public virtual bool EarnMoney(SBigNumber money)
    {
        if (!money.IsPositive)
        {
            return false;
        }

        _state.Money += money;
        Events.EventMoneyChanged.Invoke();
        return true;
    }

    /// <summary>
    /// Whether the money covers a price. Money that falls short of it by no more than the stray last bits of the
    /// arithmetic covers it: a price summed as 30.000000000000004 is paid by 30. A negative price, which only a broken
    /// configuration gives, is never paid, so that no spend adds money.
    /// </summary>
    public bool CanAfford(SBigNumber price) => !price.IsNegative && Money >= price * (1 - PRICE_TOLERANCE);

    /// <summary>
    /// Pays a price that the money covers. Money equal to the price to within the same noise leaves nothing, never
    /// less than nothing and never a stray last bit.
    /// </summary>
    public bool SpendMoney(SBigNumber price)
    {
        if (!CanAfford(price))
        {
            return false;
        }

        var left = _state.Money - price;
        _state.Money = left > price * PRICE_TOLERANCE ? left : SBigNumber.ZERO;
        Events.EventMoneySpent.Invoke();
        Events.EventMoneyChanged.Invoke();
        return true;
    }

    public SBigNumber GetIncome(bool forAutomatedPuffsOnly) =>
        _sumOverPuffs(forAutomatedPuffsOnly, static puff => puff.GetIncome());

    public SBigNumber GetIncomePerSec(bool forAutomatedPuffsOnly) =>
        _sumOverPuffs(forAutomatedPuffsOnly, static puff => puff.GetIncomePerSec());

    public List<Puff> GetPuffsByFilter(PuffFilter filter) => _puffs.FindAll(filter.Invoke);

    public Puff? GetPuffByFilter(PuffFilter filter) => _puffs.Find(filter.Invoke);

    /// <summary>
    /// A fresh record of the coefficients at the object's column, or at the reached line without one, for the place in
    /// the campaign that the session stands at, which is where the server grants what the packs hold: once this
    /// mission is finished, what opens while it is still on show is granted at the next one.
    /// </summary>
    public ConfigGame_RewardsScaleValues GetRewardScale(MapObject? mapObject)
    {
        var column = mapObject?.Position.X ?? Map.ReachedLine;
        var (stage, mission) = Campaign.Get() is { } campaign
            ? (campaign.Stage, campaign.Mission)
            : (CountryNumber, Number);
        return RewardScale.Find(Config.Current.Record<ConfigGame>().rewards_scale, stage, mission, column + 1);
    }

    /// <summary>Collects a reward. Telling the server is left to the object that gave it.</summary>
    public virtual void ApplyReward(Reward? reward)
    {
        if (reward is null || reward.IsEmpty())
        {
            return;
        }

        reward.Collect();
        QuestEvent.OnGetResources(reward.GetResources());
    }

    public void ApplyWorkerDamageModificator(float damageModificator)
    {
        if (damageModificator is not > 0)
        {
            return;
        }

        _state.WorkerDamageModificator = damageModificator;
        foreach (var worker in Map.GetObjects<Worker>())
        {
            worker.ReinitDamage();
        }
    }

    public void SetEnemyAlreadyHighlighted() => _state.EnemyAlreadyHighlighted = true;

    private bool _findConfigs(int countryNumber, int missionNumber)
    {
        var stages = Config.Current.Record<ConfigModesCampaign>().stages;
        if (!countryNumber.CheckIndex(stages) || !missionNumber.CheckIndex(stages[countryNumber].missions))
        {
            return false;
        }

        _cfgMission = stages[countryNumber].missions[missionNumber];
        if (!CoreExtensions.Check(Complexity > 0))
        {
            return false;
        }

        var templateName = _cfgMission.template_name;
        var template = Config.Current.Record<ConfigMissionTemplates>().templates.GetValueOrDefault(templateName);
        if (!CoreExtensions.CheckNotNull(template, $"fail to find template: {templateName}"))
        {
            return false;
        }

        _cfgTempl = template;
        return true;
    }

    private void _createPuff(int index, ConfigModesCampaign_CountryMissionPuffInfo slot)
    {
        var type = slot.puff_type;
        if (!_cfgTempl.puffs_stats.TryGetValue(type, out var stats))
        {
            Log.Error($"No puff stats found for puff type {type}. Skip puff...");
            return;
        }

        var duplicateMessage = $"Duplicate puff type found in mission {CountryNumber}-{Number}! Type: {type}";
        if (!CoreExtensions.Check(_findPuff(type) is null, duplicateMessage))
        {
            return;
        }

        var puff = new Puff(this);
        if (puff.Init(index, slot, stats))
        {
            _puffs.Add(puff);
        }
        else
        {
            Log.Error($"Fail to init puff {type} at index {index}");
        }
    }

    private Puff? _findPuff(Puff.EType type) => GetPuffByFilter(puff => puff.Type == type);

    private SBigNumber _sumOverPuffs(bool forAutomatedPuffsOnly, Func<Puff, SBigNumber> getAmount)
    {
        var sum = SBigNumber.ZERO;
        foreach (var puff in _puffs)
        {
            if (!forAutomatedPuffsOnly || puff.IsAutomated)
            {
                sum += getAmount(puff);
            }
        }

        return sum;
    }
}
