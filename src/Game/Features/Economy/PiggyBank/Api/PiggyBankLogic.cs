namespace Game.PiggyBankLogic.Api;

using Core;
using Game.Api;
using Game.Campaign.Api;

/// <summary>Saves up gems as the player advances in the campaign, and gives them all for one store purchase.</summary>
public sealed class PiggyBankLogic : Feature
{
    private readonly PiggyBankPurchase _purchase;

    /// <summary>Absent in the event mode, which has no bank.</summary>
    private ConfigPremiumShop_PiggyBank? _conf;

    /// <summary>Raised when the bank becomes full, and when a purchase empties it.</summary>
    public event Action? OnRefreshed;

    public PiggyBankLogic() => _purchase = new PiggyBankPurchase(_empty);

    public enum EActionType
    {
        MINE_ACTIVATION,
        MINE_MILESTONE_UPGRADE,
        MINE_AUTOMATION,
        GATE_PASSING,
        LEVEL_COMPLETION,
    }

    public static PiggyBankLogic Current => _require<PiggyBankLogic>(EType.PIGGY_BANK_LOGIC);

    public override EType Type => EType.PIGGY_BANK_LOGIC;

    public bool IsEnabled => _conf is { is_enabled: true } && Campaign.Current.HasReached(_conf.unlock_mission);

    public int GemCount { get; private set; }

    public int MaxGemCount => _conf?.max_gems_capacity ?? 0;

    public bool IsFull => GemCount >= _conf?.max_gems_capacity;

    public bool IsEmpty => GemCount <= 0;

    public static PiggyBankLogic? Get() => _find<PiggyBankLogic>(EType.PIGGY_BANK_LOGIC);

    public string GetPrice() => _purchase.GetPriceString();

    /// <summary>Adds the action's gems once, whatever the count.</summary>
    public void AddAction(EActionType type, int count)
    {
        if (
            !IsEnabled
            || IsFull
            || !Enum.IsDefined(type)
            || _conf?.player_actions.GetValueOrDefault(type) is not { } action
        )
            return;

        GemCount = Math.Min(GemCount + action.reward_gems, MaxGemCount);
        Protocol.NewUserAction().UncategorizedActions = new()
        {
            AddPiggyBankPoints = new() { Action = type.ToProtoEnum<ProtoVq.PiggyBankActionType>() },
        };
        if (IsFull)
            OnRefreshed?.Invoke();
    }

    /// <param name="finishCallback">Hears whether it was bought, and then gets the collected gems.</param>
    public void Buy(Action<bool, Reward?>? finishCallback)
    {
        if (IsEmpty)
        {
            finishCallback?.Invoke(false, null);
            return;
        }

        _purchase.Buy(isBought =>
        {
            var reward = isBought ? _takeGems(_purchase.PaidGems) : null;
            finishCallback?.Invoke(isBought, reward);
        });
    }

    protected override bool _load(ProtoVq.OwnerEnterResponse fullResponse)
    {
        if (Context.Current.Mode == Context.EMode.EVENT)
            return true;

        _conf = Config.Current.Record<ConfigPremiumShop>().piggy_bank;
        GemCount = int.CreateSaturating(fullResponse.Profile?.PlayerInfo?.PiggyBankGemCount ?? 0);
        _purchase.GrantRestored = () => _takeGems(_purchase.PaidGems);
        CoreEvents.Current.EventPurchaseFinished.Add(_purchase.OnPurchaseFinished, this);
        return true;
    }

    /// <summary>
    /// The bank is emptied as the purchase is sent, which is when it reaches the server and empties the bank there;
    /// gems that actions queued since then add stay in it on both sides.
    /// </summary>
    private int _empty()
    {
        var held = GemCount;
        GemCount = 0;
        return held;
    }

    /// <summary>Pays what the bank held when the purchase was sent.</summary>
    private Reward _takeGems(int paid)
    {
        var reward = new Reward();
        reward.Add(new SResourceInfo(Resource.EType.GEM, paid));
        reward.Collect();
        OnRefreshed?.Invoke();
        return reward;
    }
}
