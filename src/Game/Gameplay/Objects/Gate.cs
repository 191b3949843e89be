namespace Gameplay.Api;

using Core;
using Game.Api;
using Game.PiggyBankLogic.Api;
using Game.RewardsLogic.Api;
using Newtonsoft.Json.Linq;

/// <summary>The end of a segment. Once broken it stands open until its reward is claimed.</summary>
public class Gate(Mission mission) : DestructibleMapObject(mission)
{
    public const int MIN_SIZE = 3;
    public const int MAX_SIZE = 5;

    private const int NUM_DEATH_VALUES = 100;

    private int _gateSizeY = MIN_SIZE;

    public event Action? OnOpened;

    public override EObjectType ObjectType => EObjectType.GATE;
    public override Vector2Int Size => new(1, _gateSizeY);
    public virtual bool IsFinalGate => false;

    /// <summary>The place in the passing order, from 0.</summary>
    public int Index { get; private set; }
    public bool Opened { get; private set; }

    /// <summary>Drawn from 0 to 99 when the gate opens, and saved, so that its view falls the same way after a load.</summary>
    public int RandomDeathValue { get; private set; }

    public void Setup(int index, uint level, int sizeY)
    {
        _setSizeY(sizeY);
        Index = index;
        Setup(level);
    }

    /// <summary>Pays the reward of an open gate and passes it. A gate that cannot be passed gives an empty reward.</summary>
    public Reward Claim()
    {
        if (
            !CoreExtensions.Check(Opened && !Alive)
            || !CoreExtensions.Check(!IsFinalGate)
            || !_map.CheckIsNextGate(this)
        )
        {
            return new Reward();
        }

        var reward = _parseRewardAt(_mission.CfgMission.rewards.gate_destroy, Index);
        _applyRewards(reward);
        if (!_mission.IsPVP)
        {
            RewardsLogicProtocol.Action_CollectRewardForGatePassed(Index, Position.X);
            PiggyBankLogic.Current.AddAction(PiggyBankLogic.EActionType.GATE_PASSING, 1);
        }

        _map.PassGateAndDestroy(this);
        return reward;
    }

    protected override void _finishDestruct()
    {
        Opened = true;
        RandomDeathValue = Chance.Range(0, NUM_DEATH_VALUES);
        _raiseDestructFinished();
        OnOpened?.Invoke();
    }

    protected override void _save(SnapshotWriter json)
    {
        base._save(json);
        json.Add("Index", Index);
        json.Add("Opened", Opened);
        json.Add("RandomDeathValue", RandomDeathValue);
        json.Add("SizeY", _gateSizeY);
    }

    protected override bool _load(JObject json)
    {
        if (!base._load(json))
        {
            return false;
        }

        Index = json.Read<int>("Index") ?? Index;
        Opened = json.Read<bool>("Opened") ?? Opened;
        RandomDeathValue = Math.Clamp(json.Read<int>("RandomDeathValue") ?? 0, 0, NUM_DEATH_VALUES - 1);
        _setSizeY(json.Read<int>("SizeY") ?? MIN_SIZE);
        if (Opened)
        {
            _health = SBigNumber.ZERO;
        }

        return Index >= 0;
    }

    private void _setSizeY(int sizeY) =>
        _gateSizeY = sizeY.CheckRange(MIN_SIZE, MAX_SIZE) ? sizeY : Math.Clamp(sizeY, MIN_SIZE, MAX_SIZE);
}
