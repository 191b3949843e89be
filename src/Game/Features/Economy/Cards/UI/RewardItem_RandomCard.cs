/*
 * Shows a reward of undrawn cards as a tier's card back with an amount, using the shared reward
 * item widgets. The constructor sets a general cards icon and adds the button; Setup then replaces
 * the icon and fills in the tier and amount.
 */
namespace Game.CardsLogic.UI;

using Engine.UI;
using Game.Api;
using Game.RewardsLogic.UI;
using Game.UI;

/// <summary>Cards of one tier, yet to be drawn, among a reward's items.</summary>
public sealed class RewardItem_RandomCard : UICustomElement
{
    private readonly RewardItem_Provider _provider = new();
    private int _count;
    private bool _isPossiblePackReward;

    public RewardItem_RandomCard()
    {
        this.With(_provider).Sized(RewardItem_Provider.WIDTH, RewardItem_Provider.HEIGHT);
        Button = _provider.Node.Add(new Button());
        _provider.Icon.Sprite = UIDefinitions.GetCardsIcon();
    }

    public RewardItem_Provider Provider => _provider;

    public Button Button { get; }

    public void Setup(SRewardItem.SRandomCardInfo info, bool isPossiblePackReward)
    {
        (_count, _isPossiblePackReward) = (info.Count, isPossiblePackReward);
        // An undefined tier stops here, so a new item keeps its general icon and an already filled
        // one keeps its earlier look.
        if (!Enum.IsDefined(info.Tier))
            return;

        _provider.SetTier(info.Tier);
        _provider.Icon.Sprite = Sprite.Load($"icons/card_back_{info.Tier.ToString().ToLowerInvariant()}");
        _provider.Title.Setup(Lib.GetNameIDS(info.Tier));
        _provider.Amount.SetActive(_count > 0);
        // A count of 5 reads "x5" when certain; for a possible reward it takes the range text of
        // RewardItem_Card. The text is written even when the count is zero and the amount is
        // hidden.
        _provider.Amount.SetPlainText(isPossiblePackReward ? RewardItem_Card.CountText(_count, true) : $"x{_count}");
    }

    /// <summary>Listeners added earlier stay.</summary>
    public void SetCallback(Action? action) => Button.Clicked += action;
}
