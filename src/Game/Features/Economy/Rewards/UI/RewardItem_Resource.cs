namespace Game.RewardsLogic.UI;

using Engine.UI;
using Game.Api;
using Game.UI;
using Gameplay.Api;

/// <summary>An amount of one resource among a reward's items, or the range that a chest may give of it.</summary>
public sealed class RewardItem_Resource : UICustomElement
{
    private readonly RewardItem_Provider _provider = new();
    private Resource.EType _type = Resource.EType.NUM;
    private SBigNumber? _money;
    private int _count;
    private bool _isPossiblePackReward;

    public RewardItem_Resource() => this.With(_provider).Sized(RewardItem_Provider.WIDTH, RewardItem_Provider.HEIGHT);

    public RewardItem_Provider Provider => _provider;

    public void Setup(SResourceInfo info, bool isPossiblePackReward)
    {
        (_type, _count, _isPossiblePackReward, _money) = (info.Type, info.Count, isPossiblePackReward, null);
        _show();
    }

    /// <summary>Shows money already counted out, as income rewards become when they are granted.</summary>
    public void Setup(SRewardItem.SMoneyInfo info)
    {
        (_type, _count, _isPossiblePackReward, _money) = (Resource.EType.MONEY_PER_SECOND, 0, false, info.Amount);
        _show();
    }

    protected override void _refreshValues() => _show();

    /// <summary>What the amount label reads; null where it keeps its text.</summary>
    /// <param name="rangePercent">The spread shown around the count of what a chest may give.</param>
    /// <param name="income">What a second of income is worth, for money counted in seconds.</param>
    internal static string? AmountText(
        Resource.EType type,
        int count,
        bool isPossiblePackReward,
        int rangePercent,
        SBigNumber income
    )
    {
        var spread = isPossiblePackReward ? rangePercent * count / 100 : 0;
        if (type == Resource.EType.MONEY_PER_SECOND)
        {
            if (isPossiblePackReward)
                return spread == 0 ? $"{income * count}" : $"{income * (count - spread)} - {income * (count + spread)}";

            return count < 2 ? null : $"+{income * count}";
        }

        if (isPossiblePackReward)
            return spread == 0 ? $"x{count}" : $"x{count - spread} - x{count + spread}";

        return count < 2 ? null : $"x{count}";
    }

    private void _show()
    {
        if (_money is { } money)
        {
            _provider.Title.SetActive(true);
            _provider.Title.Setup(ResourcesLogic.UI.Lib.GetNameIDS(Resource.EType.MONEY_PER_SECOND));
            _provider.Icon.Sprite = UIDefinitions.GetMoneyIcon();
            _provider.SetTier(UIDefinitions.GetTier(Resource.EType.MONEY_PER_SECOND));
            _provider.Value.SetActive(false);
            _provider.Amount.SetActive(true);
            _provider.Amount.SetPlainText($"+{money}");
            return;
        }

        var isDefined = _type is >= 0 and < Resource.EType.NUM;
        _provider.Title.SetActive(isDefined);
        if (isDefined)
        {
            _provider.Title.Setup(ResourcesLogic.UI.Lib.GetNameIDS(_type));
            _provider.Icon.Sprite = UIDefinitions.GetIcon(_type);
            _provider.SetTier(UIDefinitions.GetTier(_type));
            _provider.SetupTooltip(_type);
            var duration = Resource.IsTimeSkipPotion(_type) ? Lib.GetPotionDurationText(_type) : null;
            _provider.Value.SetActive(duration is not null);
            _provider.Value.Value = duration ?? "";
        }

        _provider.Amount.SetActive(_count > 1 || _isPossiblePackReward);
        var income = GameplayContext.Get()?.Mission?.GetIncomePerSec(false) ?? SBigNumber.ZERO;
        if (AmountText(_type, _count, _isPossiblePackReward, Lib.ResourceRangePercent, income) is { } amount)
            _provider.Amount.SetPlainText(amount);
    }
}
