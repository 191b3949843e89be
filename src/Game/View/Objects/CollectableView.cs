/*
 * Shows the first item of a reward as an icon with a count, or as a chest when it is a pack.
 * Template builds the nodes with both pictures in place, and Init binds a model, turns on the
 * picture that fits and listens for the model's OnDestroy. Use passes a tap to the model and opens
 * the popup for a pack, while the flight to the counter starts from OnDestroy, so it doesn't
 * depend on the tap. _invalidate ends the subscription that Init made.
 */
namespace Gameplay.View;

using Engine.UI;
using Game.Api;
using Game.RewardsLogic.UI;
using Game.UI;
using Gameplay.Api;
using Haptic;

/// <summary>A reward lying on the map: a tap, or a worker or a bomb dropped on it, collects it, and it flies to its counter.</summary>
public sealed class CollectableView : MapObjectView
{
    /// <summary>
    /// Multiplies the fitted icon scale, so a big reward is 0.62 * 1.35, about 0.84 cells wide.
    /// </summary>
    private const float BIG_SCALE = 1.35f;

    /// <summary>The width of a reward's icon, in cells.</summary>
    private const float ICON_WIDTH = 0.62f;

    /// <summary>The heaps that big rewards of gems and stars show.</summary>
    private static readonly Dictionary<Resource.EType, string> BIG_ICONS = new()
    {
        [Resource.EType.GEM] = "piles/gems_2",
        [Resource.EType.STAR] = "piles/stars_2",
    };

    /// <summary>
    /// Finds its target by name, so the node called "Icons" in Template must keep that name. It
    /// grows from nothing while sinking from 0.5 to its resting place.
    /// </summary>
    private static readonly Clip APPEAR = new Clip("Appear")
        .Scale("Icons", (0, 0), (0.3, 1, Ease.OutBack))
        .Y("Icons", (0, 0.5), (0.3, 0, Ease.Out));

    private readonly SpriteRenderer _packIconRenderer = new();
    private readonly SpriteRenderer _resourceIconRenderer = new();
    private readonly Node _countBackground;
    private readonly Text _countText = Kit.Value("", TextStyle.Tiny);
    /// <summary>
    /// Has no sprite of its own; its rectangle gives the collect flight a starting point on the
    /// world canvas.
    /// </summary>
    private readonly Image _ui = Kit.Picture(null, 80, 80);
    private readonly ClipPlayer _clips = new(APPEAR);
    private IReadOnlyList<SResourceIcons> _resourceIcons = [];
    private Sprite? _moneyIcon;
    private Sprite? _trophyIcon;
    private Collectable? _collectable;

    private CollectableView()
    {
        // Keeps the node of the placed text, so that switching it off for packs hides the count.
        _countBackground = _countText.At(0, -40).Node;
    }

    public override MapObject? MapObject => _collectable;

    /// <summary>The pictures of one kind of resource: the usual one, and the one that a big reward shows.</summary>
    public readonly record struct SResourceIcons(Resource.EType Type, Sprite? Icon, Sprite? BigIcon);

    /// <summary>Where the collect flight starts, and the tutorial's pointer target.</summary>
    public RectTransform UI => _ui.RectTransform;

    /// <param name="definitions">The icons of the view's visual style.</param>
    public static Template<CollectableView> Template(SO_UIDefinitions definitions) =>
        new(() =>
        {
            // The position in ResourceInfos is cast to the resource type, so the list must keep
            // the order of the enum's values. A type missing from BIG_ICONS uses its usual icon
            // for big rewards too.
            var view = new CollectableView
            {
                _resourceIcons =
                [
                    .. definitions.ResourceInfos.Select(
                        (info, index) =>
                            new SResourceIcons(
                                (Resource.EType)index,
                                info.Icon,
                                BIG_ICONS.TryGetValue((Resource.EType)index, out var big) ? Sprite.Load(big) : info.Icon
                            )
                    ),
                ],
                _moneyIcon = definitions.MoneyIcon,
                _trophyIcon = definitions.TrophyIcon,
            };
            var pack = new Node("Pack") { view._packIconRenderer };
            pack.LocalScale = new Vector2(0.6f, 0.6f);
            var resource = new Node("Resource") { view._resourceIconRenderer };
            resource.LocalScale = new Vector2(0.55f, 0.55f);
            return new Node("Collectable")
            {
                view,
                new SortingGroup(),
                view._clips,
                MapArt.Shadow(0.6f, -0.3f),
                new Node("Icons")
                {
                    new ViewIdleAnimation { Amplitude = 0.06f, Time = 1.6f },
                    new Pace(),
                    pack,
                    resource,
                },
                Canvas.InWorld(view._ui, view._countBackground).Node,
            };
        });

    public CollectableView Init(Collectable? collectable)
    {
        // A null leaves the view as it is: nothing is bound, subscribed or redrawn.
        if (collectable is null)
            return this;

        _collectable = collectable;
        _init(collectable);
        SetVisible(true);
        _showLook(collectable);
        // Each Init with a model adds a handler, which _invalidate takes off again; a second Init
        // without it in between would leave the earlier one attached.
        collectable.OnDestroy += _onCollected;
        // Objects placed while the map is still loading stand there at once; only later arrivals
        // pop in.
        if (MapView.AllObjectsLoaded)
        {
            _clips.Play(APPEAR);
        }
        return this;
    }

    public override bool Use()
    {
        // False tells the caller that nothing was collected, either because no model is bound or
        // because the model refuses.
        if (_collectable is not { } collectable || !collectable.CanUse())
            return false;

        collectable.Use();
        if (!collectable.Mission.IsPVP)
        {
            HapticManager.Get()?.Play(HapticManager.EEventType.USE_COLLECTABLE);
        }
        var packs = collectable.Reward.Packs;
        // Only the first pack gets a popup. Resources, money and trophies have none here and are
        // shown by the flight in _onCollected.
        if (packs.Count > 0)
        {
            RewardsPackPopup.Open(
                new RewardsPackPopup.RewardsPackPopupParams { Pack = packs[0], Type = RewardsPackPopup.EType.COMMON }
            );
        }
        return true;
    }

    /// <summary>Shows or hides every picture and canvas of the view.</summary>
    public void SetVisible(bool visible)
    {
        // Switches IsEnabled on the components, whereas _showLook switches IsActive on the nodes.
        // The two are independent, so making the view visible again doesn't bring back the picture
        // that _showLook turned off.
        foreach (var renderer in Node.FindAllInChildren<SpriteRenderer>())
        {
            renderer.IsEnabled = visible;
        }
        foreach (var canvas in Node.FindAllInChildren<Canvas>())
        {
            canvas.IsEnabled = visible;
        }
    }

    protected override void _invalidate()
    {
        if (_collectable is not null)
        {
            _collectable.OnDestroy -= _onCollected;
        }
        base._invalidate();
    }

    private void _showLook(Collectable collectable)
    {
        var reward = collectable.Reward;
        if (reward.RewardItems.Count == 0)
            return;

        var item = reward.RewardItems[0];
        // A null count marks the types without a number to show. Packs land there too and are
        // handled just below; any other such type returns early and leaves the look unchanged.
        var (icon, count) = item.Type switch
        {
            SRewardItem.EType.RESOURCE => (
                _iconOf(item.ResourceReward.Type, collectable.BigReward),
                $"{item.ResourceReward.Count}"
            ),
            SRewardItem.EType.MONEY => (_moneyIcon, item.MoneyInfoReward.Amount.ToString()),
            SRewardItem.EType.TROPHY => (_trophyIcon, $"{item.TrophyInfoReward.Count}"),
            _ => (null, null),
        };
        if (item.Type == SRewardItem.EType.PACK)
        {
            _packIconRenderer.Node.IsActive = true;
            _packIconRenderer.Sprite = UIDefinitions.GetChestInfo(item.PackInfoReward.Skin)?.GameplayIcon;
            _resourceIconRenderer.Node.IsActive = false;
            _countBackground.IsActive = false;
            return;
        }
        if (count is null)
            return;

        _packIconRenderer.Node.IsActive = false;
        _resourceIconRenderer.Node.IsActive = true;
        _resourceIconRenderer.Sprite = icon;
        // The sprite's width in world units. A missing icon or one of zero width counts as 1,
        // which avoids dividing by zero.
        var width = icon is { Size.X: > 0 } ? icon.Size.X / Sprite.PixelsPerUnit : 1;
        // Fits icons of any size to the same width: one 1.24 units wide gets 0.62 / 1.24 = 0.5, or
        // 0.675 for a big reward. This replaces the 0.55 set in Template.
        var scale = ICON_WIDTH / width * (collectable.BigReward ? BIG_SCALE : 1);
        _resourceIconRenderer.Node.LocalScale = new Vector2(scale, scale);
        _countBackground.IsActive = true;
        _countText.Value = count;
    }

    /// <summary>A kind of resource that the table does not list has no picture.</summary>
    private Sprite? _iconOf(Resource.EType type, bool big)
    {
        foreach (var icons in _resourceIcons)
        {
            if (icons.Type == type)
                return big ? icons.BigIcon : icons.Icon;
        }
        return null;
    }

    private void _onCollected()
    {
        // In PVP the reward goes without a flight.
        if (_collectable is not { } collectable || MapView.IsPVP)
            return;

        var reward = collectable.Reward;
        if (reward.RewardItems.Count == 0)
            return;

        var item = reward.RewardItems[0];
        // The count is the number of flying pieces, not the amount won: resources and trophies are
        // capped at MAX_COUNT, and money uses MAX_COUNT whatever its amount. Other types, packs
        // included, get 0 and so no flight.
        var (type, count) = item.Type switch
        {
            SRewardItem.EType.RESOURCE => (
                UICollectEffectManager.GetTypeByResourceType(item.ResourceReward.Type),
                Math.Min(item.ResourceReward.Count, UICollectEffectManager.MAX_COUNT)
            ),
            SRewardItem.EType.MONEY => (UICollectEffectManager.EType.MONEY, UICollectEffectManager.MAX_COUNT),
            SRewardItem.EType.TROPHY => (
                UICollectEffectManager.EType.TROPHIES_EVENT_POINT,
                Math.Min(item.TrophyInfoReward.Count, UICollectEffectManager.MAX_COUNT)
            ),
            _ => (UICollectEffectManager.EType.NONE, 0),
        };
        // The order matters: nothing is prepared for a count of 0, and the flight starts only if
        // PrepareAnim accepted it.
        if (count > 0 && UICollectEffectManager.PrepareAnim(type, UI, count))
        {
            UICollectEffectManager.StartAnim();
        }
    }
}
