namespace Game.UI;

using Core;
using Engine.UI;
using Game.Api;

/// <summary>
/// Flies icons from a reward to the counter that shows it. Counters register as targets; a caller queues effects with
/// <c>PrepareAnim</c> and sets them all off with <see cref="StartAnim"/>.
/// </summary>
public sealed partial class UICollectEffectManager(RectTransform root) : Component
{
    /// <summary>The most icons that callers ask for in one effect.</summary>
    public const int MAX_COUNT = 5;

    private static readonly Dictionary<EType, List<RectTransform>> _targets = [];
    private static UICollectEffectManager? _instance;

    private readonly RectTransform _root = root;
    private readonly List<SAnimInfo> _infos = [];
    private readonly List<UICollectEffectItem> _items = [];
    private Canvas? _canvas;

    static UICollectEffectManager() => Statics.OnReset(_unregisterAll);

    /// <summary>Raised as each icon lands, with the kind of its effect. It outlives scenes and restarts.</summary>
    public static event Action<EType>? ItemArrived;

    public static IReadOnlyDictionary<EType, List<RectTransform>> Targets => _targets;

    public Template<UICollectEffectItem> EffectItemTemplate { get; init; } = new(() => new UICollectEffectItem().Node);

    /// <summary>Seconds between two icons of one effect.</summary>
    public float SpawnItemsDelay { get; init; } = 0.1f;

    /// <summary>Adds a destination. Icons fly to the one that registered last.</summary>
    public static bool Register(EType type, RectTransform target)
    {
        if (!type.IsDefined())
            return false;
        if (!_targets.TryGetValue(type, out var targets))
            _targets[type] = targets = [];
        if (targets.Contains(target))
            return false;

        targets.Add(target);
        return true;
    }

    public static void Unregister(EType type, RectTransform target) => _targets.GetValueOrDefault(type)?.Remove(target);

    /// <summary>Queues an effect with the current visual set's look for its kind.</summary>
    public static bool PrepareAnim(EType type, RectTransform? source, int count) =>
        PrepareAnim(type, source, count, UIDefinitions.GetCollectEffectInfo(type));

    /// <summary>Queues an effect, unless it lacks a source, a picture or a destination.</summary>
    public static bool PrepareAnim(EType type, RectTransform? source, int count, SSpriteInfo info, float fadeTime = 0)
    {
        if (_instance is null || !source.IsAlive() || info.Sprite is null || _findTarget(type) is null)
            return false;

        var isWorldSpaceSource = source.Node.FindInParents<Canvas>() is { IsWorldSpace: true };
        _instance._infos.Add(new SAnimInfo(type, source, isWorldSpaceSource, info, count, fadeTime));
        return true;
    }

    public static void StartAnim()
    {
        if (_instance is not { } manager)
            return;

        foreach (var info in manager._infos)
        {
            manager.StartRoutine(manager._launch(info));
            UIManager.PlaySFX(info.SpriteInfo.SfxType);
        }

        manager._infos.Clear();
    }

    public static EType GetTypeByResourceType(Resource.EType type) =>
        type switch
        {
            Resource.EType.GEM => EType.RESOURCE_GEM,
            Resource.EType.STAR => EType.RESOURCE_STAR,
            Resource.EType.MONEY_PER_SECOND => EType.MONEY,
            Resource.EType.DAILY_QUEST_POINT => EType.RESOURCE_QUEST_POINT,
            Resource.EType.WEEKLY_COMPETITION_BADGE => EType.RESOURCE_WEEKLY_COMPETITION_BADGE,
            Resource.EType.EVENT_REWARD_POINT => EType.RESOURCE_EVENT_REWARD_POINTS,
            Resource.EType.EVENT_RATING_POINT => EType.RESOURCE_EVENT_RATING_POINTS,
            Resource.EType.EVENT_STAR => EType.RESOURCE_EVENT_STAR,
            _ => EType.NONE,
        };

    protected override void OnWake()
    {
        if (_instance is not null)
            return;

        _instance = this;
        _canvas = _root.Node.FindInParents<Canvas>();
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
            _unregisterAll();
    }

    private static void _unregisterAll()
    {
        _instance = null;
        _targets.Clear();
    }

    private static RectTransform? _findTarget(EType type) =>
        _targets.GetValueOrDefault(type) is [.., var last] ? last : null;

    private IEnumerator<Wait> _launch(SAnimInfo info)
    {
        // The source and the destination may both have gone since the effect was queued.
        var source = info.Source;
        var target = _findTarget(info.Type);
        var uiCamera = UIManager.UICamera;
        var sourceCamera = info.IsWorldSpaceSource ? Camera.Main : uiCamera;
        if (!source.IsAlive() || !target.IsAlive() || uiCamera is null || sourceCamera is null)
            yield break;

        var scaleFactor = _canvas?.ScaleFactor ?? 1;
        var end = uiCamera.WorldToScreen(target.Node.Position) / scaleFactor;
        var center = sourceCamera.WorldToScreen(source.Node.ToWorld(source.Rect.Center));
        var size = source.Rect.Size * source.Node.LocalScale;
        for (var launched = 0; launched < info.Count; launched++)
        {
            var scatter = new Vector2(Chance.Value - 0.5f, Chance.Value - 0.5f) * size;
            _takeItem()
                .SetupAndStart(
                    (center + scatter) / scaleFactor,
                    end,
                    info.SpriteInfo,
                    info.FadeTime,
                    () => ItemArrived?.Invoke(info.Type)
                );
            yield return Wait.Seconds(SpawnItemsDelay);
        }
    }

    private UICollectEffectItem _takeItem()
    {
        if (_items.Find(static item => !item.Node.IsActive) is { } idle)
            return idle;

        _items.Add(EffectItemTemplate.Instantiate(_root.Node));
        return _items[^1];
    }
}
