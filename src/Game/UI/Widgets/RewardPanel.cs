namespace Game.UI;

using Engine.UI;
using Game.Api;
using Game.RewardsLogic.UI;
using EEffect = UICollectEffectManager.EType;
using EKind = Api.SRewardItem.EType;

/// <summary>Shows what a reward holds as rows of items, always in the same order of kinds. Trophies are left out.</summary>
public sealed partial class RewardPanel : UICustomElement
{
    private const float COLLECTED_ALPHA = 0.5f;

    private EStatusFlag _statusFlags;

    [Flags]
    public enum EStatusFlag
    {
        DEFAULT = 0,
        GLOW = 1,
        LOCK = 2,
        COLLECTED = 4,
    }

    /// <summary>Goes around each item when any status flag is set.</summary>
    public Template<RewardPanel_ItemProvider> FrameTemplate { get; init; } =
        new(() => new RewardPanel_ItemProvider().Node);

    /// <summary>Whether the items show the ranges that a chest may give, in place of exact amounts.</summary>
    public bool IsPossiblePackRewards { get; init; }

    public void SetReward(Reward reward, EStatusFlag statusFlags = EStatusFlag.DEFAULT) =>
        SetReward(reward, false, statusFlags);

    public void SetReward(Reward reward, bool collectEffect, EStatusFlag statusFlags = EStatusFlag.DEFAULT) =>
        SetReward(reward, collectEffect, EEffect.NONE, statusFlags);

    /// <summary>
    /// Rebuilds the panel. Collect effects are only queued, for the screen to start later; with <c>NONE</c> as their kind,
    /// each item flies to its own counter.
    /// </summary>
    public void SetReward(
        Reward reward,
        bool collectEffect,
        EEffect collectEffectType,
        EStatusFlag statusFlags = EStatusFlag.DEFAULT
    )
    {
        reward.Validate();
        _clear();
        _statusFlags = statusFlags;

        foreach (var item in reward.GetRewardItems(EKind.NO_ADS).Take(1))
            _addItem(item, Card.ETier.RARE);

        foreach (var item in reward.GetRewardItems(EKind.CARD))
            queueEffect(_addItem(item, item.CardReward.Tier), EEffect.CARD, item.CardReward.Count);

        foreach (var item in reward.GetRewardItems(EKind.RANDOM_CARD))
            _addItem(item, item.RandomCardReward.Tier);

        foreach (var item in reward.GetRewardItems(EKind.RESOURCE))
        {
            var (type, count) = (item.ResourceReward.Type, item.ResourceReward.Count);
            queueEffect(
                _addItem(item, UIDefinitions.GetTier(type)),
                UICollectEffectManager.GetTypeByResourceType(type),
                count
            );
        }

        // Granted income has become money by now; it flies to the mission's money counter.
        foreach (var item in reward.GetRewardItems(EKind.MONEY))
            queueEffect(
                _addItem(item, UIDefinitions.GetTier(Resource.EType.MONEY_PER_SECOND)),
                EEffect.MONEY,
                UICollectEffectManager.MAX_COUNT
            );

        foreach (var item in reward.GetRewardItems(EKind.SLAVE))
            _addElement<RewardItem_Worker>(view => view.Setup(item.SlaveInfoReward), Card.ETier.RARE);

        foreach (var item in reward.GetRewardItems(EKind.BOMB))
            _addItem(item, Card.ETier.RARE);

        _addPacks(reward);

        void queueEffect(RectTransform? view, EEffect ownType, int count)
        {
            if (collectEffect)
                _queueEffect(view, ownType, collectEffectType == EEffect.NONE ? ownType : collectEffectType, count);
        }
    }

    public void SetScale(float scale) => Node.Find<HorizontalList>()?.ChildScale = scale;

    private static void _queueEffect(RectTransform? view, EEffect look, EEffect destination, int count) =>
        UICollectEffectManager.PrepareAnim(
            destination,
            view,
            Math.Min(count, UICollectEffectManager.MAX_COUNT),
            UIDefinitions.GetCollectEffectInfo(look)
        );

    // Old items last until the end of the frame, and must not take room from the new ones until then.
    private void _clear()
    {
        foreach (var child in Node.Children.ToList())
        {
            child.IsActive = false;
            child.Destroy();
        }
    }

    private void _addPacks(Reward reward)
    {
        foreach (var pack in reward.Packs)
            _addElement<RewardItem_Pack>(view => view.Setup(pack), pack.Tier);

        if (reward.Packs.Count > 0)
            return;

        foreach (var item in reward.GetRewardItems(EKind.PACK))
            _addItem(item, item.PackInfoReward.Tier);
    }

    private RectTransform? _addItem(SRewardItem item, Card.ETier tier)
    {
        var view = RewardsLogic.UI.Lib.CreateRewardItem(item, IsPossiblePackRewards);
        if (view is not null)
            _add(view.Node, tier);

        return view;
    }

    private void _addElement<T>(Action<T> setup, Card.ETier tier)
        where T : UICustomElement
    {
        if (UIManager.BuildCustomElement<T>() is not { } view)
            return;

        setup(view);
        _add(view.Node, tier);
    }

    private void _add(Node view, Card.ETier tier)
    {
        if (_statusFlags == EStatusFlag.DEFAULT)
        {
            view.SetParent(Node);
            return;
        }

        var frame = FrameTemplate.Instantiate(Node);
        frame.RectTransform.Size = view.RectTransform.Size;
        view.SetParent(frame.CardHolder.Node);
        (view.LocalScale, view.LocalPosition) = (Vector2.One, Vector2.Zero);
        frame.Glow.SetActive(_statusFlags.HasFlag(EStatusFlag.GLOW));
        frame.Glow.Color = UIDefinitions.GetColor(tier);
        frame.Collected.SetActive(_statusFlags.HasFlag(EStatusFlag.COLLECTED));
        if (_statusFlags.HasFlag(EStatusFlag.COLLECTED))
            frame.Node.FindInChildren<CanvasGroup>()?.Alpha = COLLECTED_ALPHA;
    }
}
