namespace Game.RewardsLogic.UI;

using Engine;
using Game.Api;
using Game.ResourcesLogic.UI;
using Game.UI;
using EEffect = Game.UI.UICollectEffectManager.EType;

/// <summary>
/// Lists what a reward brought, in titled groups, then opens each chest among them in turn. When it closes, the items
/// fly to their counters, which wait for them before they count up.
/// </summary>
public sealed partial class RewardPopup : Popup
{
    private const float ITEM_POP_STAGGER = 0.07f;
    private const float ITEM_POP_SECONDS = 0.3f;
    private const float ITEMS_POP_SECONDS = 0.45f;
    private const int CROWDED_ITEMS = 16;
    private const float CROWDED_SCALE = 0.8f;

    private readonly List<SGroup> _groups = [];
    private readonly List<CurrencyHold> _holds = [];
    private readonly Queue<RewardsPack> _packsToShow = new();
    private string? _bottomIds;
    private Action? _closeCallback;
    private bool _withCollectFX = true;
    private bool _collected;

    public static RewardPopup? Open(RewardPopupParams popupParams) => UIManager.OpenPopup<RewardPopup>(popupParams);

    /// <summary>The chests that are still to be opened, first one first.</summary>
    public IReadOnlyCollection<RewardsPack> PacksToShow => _packsToShow;

    /// <summary>Opens the next chest that the list holds; once none is left, flies the items to their counters and closes.</summary>
    public void OnClose()
    {
        if (_packsToShow.TryDequeue(out var pack))
        {
            _openChest(pack);
            return;
        }

        _collected = true;
        UICollectEffectManager.StartAnim();
        foreach (var hold in _holds)
            hold.ReleaseOnArrival();

        if (_closeCallback is { } callback)
            callback();
        else
            _hidePopup();
    }

    protected override bool _validParams(PopupParams? popupParams)
    {
        if (popupParams is not RewardPopupParams rewardParams)
            return false;

        _groups.AddRange(rewardParams.Groups.Where(static group => group.Reward is { } reward && !reward.IsEmpty()));
        (_bottomIds, _closeCallback, _withCollectFX) = (
            rewardParams.BottomIds,
            rewardParams.CloseCallback,
            rewardParams.WithCollectFX
        );
        if (_groups.Count == 0)
            return false;

        if (_withCollectFX)
            _holdBackCounters();
        return true;
    }

    protected override void _onShow()
    {
        if (_groups is [{ Reward: { RewardItems.Count: 0, Packs: [var only] } }])
        {
            _hidePopup();
            _openChest(only);
            return;
        }

        var rows = new List<GroupRow>();
        for (var index = 0; index < _groups.Count; index++)
        {
            rows.Add(index == 0 ? _groupItem : _addGroupRow());
            _showGroup(rows[^1], _groups[index]);
        }

        // A long list gets smaller items, so that it stays on the screen.
        if (rows.Sum(static row => row.Panel.Node.Children.Count) > CROWDED_ITEMS)
            rows.ForEach(static row => row.Panel.SetScale(CROWDED_SCALE));

        _bottomText.SetActive(_bottomIds is not null);
        if (_bottomIds is not null)
        {
            _bottomText.Node.SiblingIndex = _layoutGroup.Node.Children.Count - 1;
            _bottomText.Setup(_bottomIds);
        }

        Haptic.HapticManager.Get()?.Play(Haptic.HapticManager.EEventType.COLLECT_REWARD);
        StartRoutine(PopItems(this, _layoutGroup.Node));
    }

    protected override void _onUpdate(float dt)
    {
        if (Input.EscapeDown && FocusType == EFocusType.Full)
            OnClose();
    }

    // Whatever did not fly, because the popup went without being closed, shows at once.
    protected override void _onHide()
    {
        if (_collected)
            return;

        foreach (var hold in _holds)
            hold.Release();
    }

    private void _showGroup(GroupRow row, SGroup group)
    {
        row.Title.SetActive(group.Ids is not null);
        if (group.Ids is not null)
        {
            row.Title.Setup(group.Ids);
            if (group.Color.A > 0)
                row.Title.TextMesh.Color = group.Color;
        }

        var reward = group.Reward.Clone();
        reward.MakeAbsolute();
        row.Panel.SetReward(reward, _withCollectFX, group.CollectEffectType, RewardPanel.EStatusFlag.DEFAULT);
        foreach (var pack in reward.Packs)
            _packsToShow.Enqueue(pack);
    }

    private void _openChest(RewardsPack pack)
    {
        var popup = RewardsPackPopup.Open(new() { Pack = pack, Type = RewardsPackPopup.EType.COMMON });
        if (popup is null)
            return;

        // The same callback runs for the last chest of a list, and for a popup that stood for one chest alone.
        if (IsShowing && UIManager.IsOpen(this))
            popup.OnCloseCallback += OnClose;
        else if (_closeCallback is { } callback)
            popup.OnCloseCallback += callback;
    }

    /// <summary>
    /// Keeps the counters where they were until the icons of what this reward granted land on them. A reward that has
    /// not been collected is not in the counters yet, and holds nothing back.
    /// </summary>
    private void _holdBackCounters()
    {
        foreach (var group in _groups.Where(static group => group.Reward.IsCollected))
        {
            foreach (var item in group.Reward.GetRewardItems(SRewardItem.EType.RESOURCE))
            {
                var (type, count) = (item.ResourceReward.Type, item.ResourceReward.Count);
                var effect = UICollectEffectManager.GetTypeByResourceType(type);
                var flies = group.CollectEffectType is EEffect.NONE || group.CollectEffectType == effect;
                if (flies && effect != EEffect.NONE && count > 0 && _hasTarget(effect))
                    _holds.Add(ResourcesLogic.UI.Lib.HoldBack(type, count));
            }
        }
    }

    private static bool _hasTarget(EEffect effect) =>
        UICollectEffectManager.Targets.GetValueOrDefault(effect) is [.., var last] && last.IsAlive();

    // The list measures its items by their scale, so what pops in is what lies inside each of them.
    /// <summary>Pops the items of every reward panel under a node in, one after another.</summary>
    internal static IEnumerator<Wait> PopItems(Component owner, Node root)
    {
        var items = root.FindAllInChildren<RewardPanel>(includeInactive: true)
            .SelectMany(static panel => panel.Node.Children)
            .SelectMany(static item => item.Children)
            .ToList();
        foreach (var item in items)
            item.LocalScale = Vector2.Zero;

        // However long the list, it is all out within a moment.
        var stagger = Math.Min(ITEM_POP_STAGGER, ITEMS_POP_SECONDS / Math.Max(items.Count, 1));
        for (var index = 0; index < items.Count; index++)
        {
            UIManager.PlaySFX(ESfxType.APPEAR_CARD);
            owner.StartRoutine(_pop(items[index]));
            yield return Wait.Seconds(stagger);
        }
    }

    private static IEnumerator<Wait> _pop(Node item)
    {
        for (var time = 0f; time < ITEM_POP_SECONDS; time += Clock.DeltaTime)
        {
            if (item.IsDestroyed)
                yield break;

            item.LocalScale = new Vector2(Ease.OutBack.Apply(time / ITEM_POP_SECONDS));
            yield return Wait.NextFrame;
        }

        if (!item.IsDestroyed)
            item.LocalScale = Vector2.One;
    }
}
