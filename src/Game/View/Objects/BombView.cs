/*
 * Shows one bomb, lets the player drag it and carries out the drop. Template builds the nodes and
 * Init binds the model and its events; a drag then runs through _onBeginDrag, _onDrag and
 * _onEndDrag, which hands the target cell to _dropOn. The mission's drag events link the bomb
 * views, so that those of equal level glow while one is dragged. _invalidate undoes the
 * subscriptions made in Init.
 */
namespace Gameplay.View;

using Engine.UI;
using Game.Audio;
using Game.UI;
using Gameplay.Api;
using Haptic;

/// <summary>
/// A bomb on the map. Dragged onto a rock it blasts it; onto a bomb of its level it merges; onto a reward it collects
/// it; anywhere free in the open part it moves there.
/// </summary>
public sealed class BombView : DragableMapObjectView
{
    private const string FUSE = "Fuse";
    private const string BODY = "Body";
    private const string HIGHLIGHT = "Highlight";

    /// <summary>
    /// Tracks find their nodes by name, so the names here must match those used in Template and in
    /// the node fields.
    /// </summary>
    private static readonly Clip HIGHLIGHT_ANIMATION = new Clip("Highlight")
        .Alpha(HIGHLIGHT, (0, 0.4), (0.4, 1, Ease.Smooth), (0.8, 0.4, Ease.Smooth))
        .Scale(HIGHLIGHT, (0, 1), (0.4, 1.15, Ease.Smooth), (0.8, 1, Ease.Smooth))
        .Looped()
        .Paced();

    /// <summary>
    /// The Shown track switches the spark on at 0 and off at 0.5 seconds, so no code has to hide it
    /// after a merge.
    /// </summary>
    private static readonly Clip FUSE_ANIMATION = new Clip("Fuse")
        .Shown(FUSE, (0, 1), (0.5, 0))
        .Scale(FUSE, (0, 0.4), (0.2, 1.6, Ease.Out), (0.5, 2))
        .Alpha(FUSE, (0, 1), (0.5, 0))
        .Scale(BODY, (0, 1), (0.12, 1.3, Ease.Out), (0.4, 1, Ease.OutBack));

    private readonly Text _levelText = Kit.Value("", TextStyle.Tiny);
    private readonly AudioSource _audioSource = new();
    private readonly AudioClip _useSound = AudioClip.Load("bomb_explode");
    private readonly AudioClip _movementSound = AudioClip.Load("worker_move");
    private readonly AudioClip _fusingSound = AudioClip.Load("bomb_merge");
    private readonly ClipPlayer _highlightAnimation = new(HIGHLIGHT_ANIMATION);
    private readonly ClipPlayer _fuseAnimation = new(FUSE_ANIMATION);
    private readonly Node _highlight = new(HIGHLIGHT);
    private readonly Node _fuseSprite = new(FUSE);
    private Bomb? _bomb;

    private BombView() { }

    public override MapObject? MapObject => _bomb;
    public Bomb? Bomb => _bomb;

    public static Template<BombView> Template() =>
        new(() =>
        {
            var view = new BombView();
            view._highlight.Add(
                new SpriteRenderer
                {
                    Sprite = Sprite.Load("markers/glow"),
                    Color = Color.Hex(0xff9a3c),
                    SortingOrder = -1,
                }
            );
            view._fuseSprite.Add(new SpriteRenderer { Sprite = Sprite.Load("map/spark"), SortingOrder = 2 });
            var badge = Kit.Icon(Sprite.Load("markers/badge"), 44).Tinted(Theme.Red);
            return new Node("Bomb")
            {
                view,
                new SortingGroup(),
                new BoxCollider { Size = new Vector2(0.9f, 0.9f) },
                view._audioSource,
                view._highlightAnimation,
                view._fuseAnimation,
                view._highlight,
                MapArt.Shadow(0.7f, -0.34f),
                new Node(BODY) { MapArt.Picture("Picture", Sprite.Load("map/bomb")) },
                view._fuseSprite,
                Canvas.InWorld(badge.With(view._levelText.At(0, 1)).At(-30, -30)).Node,
            };
        });

    public BombView Init(Bomb bomb)
    {
        // Assigned before _init and _refreshLevel; the latter reads the level from this field.
        _bomb = bomb;
        _init(bomb);
        _refreshLevel();
        bomb.OnFuse += _onFuse;
        _fuseSprite.IsActive = false;
        _hideHighlight();
        // These events belong to the mission, so this view also hears the drags of other bombs.
        // The tag lets _invalidate remove both handlers at once.
        bomb.Mission.Events.EventMapBombStartDraging.Add(_onBombStartDraging, this);
        bomb.Mission.Events.EventMapBombStopDraging.Add(_hideHighlight, this);
        return this;
    }

    protected override void _onBeginDrag(PointerEvent pointer)
    {
        if (_bomb is not { } bomb)
            return;

        // Raised for the dragged bomb too; _onBombStartDraging filters it out by comparing the
        // models.
        bomb.Mission.Events.EventMapBombStartDraging.Invoke(bomb);
        DamageMarkersManager.Get()?.Activate(bomb);
        base._onBeginDrag(pointer);
    }

    protected override void _onDrag(PointerEvent pointer)
    {
        base._onDrag(pointer);
        // Reads _dragLocalPosition only after the base method has handled the pointer.
        DamageMarkersManager.Get()?.Refresh(_dragLocalPosition);
    }

    protected override void _onEndDrag(PointerEvent pointer)
    {
        if (_bomb is not { } bomb)
            return;

        bomb.Mission.Events.EventMapBombStopDraging.Invoke();
        // The drop cell comes from the dragged view's position, and is read before _return ends
        // the drag.
        var target = MapView.ViewPosToApiPos(_dragLocalPosition);
        if (DamageMarkersManager.Get() is { } markers)
        {
            if (DragCancelled)
            {
                // A cancelled drag puts the markers back before they are deactivated.
                markers.PutBack();
            }
            markers.Deactivate();
        }

        // The conditions short-circuit, so _dropOn, which changes the map, runs only for a
        // different, open cell of a drag that was not cancelled. When it returns true the bomb is
        // gone and the normal end of the drag is skipped.
        if (
            target != bomb.Position
            && !DragCancelled
            && bomb.Map.IsCellInOpenedSection(target)
            && _dropOn(bomb, target)
        )
            return;

        // Reached after a refused drop and also after a successful move, because _dropOn returns
        // false whenever the bomb still exists.
        _return(pointer);
    }

    protected override void _invalidate()
    {
        if (_bomb is not null)
        {
            // Mirrors Init: the tag removes the mission handlers, while OnFuse is a plain event
            // and needs its own removal.
            _bomb.Mission.Events.RemoveAllByTag(this);
            _bomb.OnFuse -= _onFuse;
        }
        base._invalidate();
    }

    /// <returns>Whether the bomb is gone: merged away or blown up.</returns>
    private bool _dropOn(Bomb bomb, Vector2Int target)
    {
        var map = bomb.Map;
        if (map.IsCellEmpty(target))
        {
            // A plain move; the false that follows means the bomb lives on, so the caller still
            // ends the drag through _return.
            map.ChangeObjectPos(bomb, target);
            return false;
        }

        switch (map.GetCellOwner(target))
        {
            case Bomb other:
                // The bomb in the target cell does the fusing and takes in the dragged one; if it
                // refuses, the dragged bomb returns.
                return other.TryFuse(bomb);
            case Collectable collectable:
                // The reward is collected first and the bomb moves into its cell only if that
                // worked. With no view or a failed Use, the bomb keeps its place.
                if (MapView.GetObjectView(collectable)?.Use() == true)
                {
                    map.ChangeObjectPos(bomb, target);
                }
                return false;
            // An object this bomb cannot damage fails the guard and falls to the default case,
            // which changes nothing.
            case DestructibleMapObject destructible when bomb.CanDealDamage(destructible):
                // This position and the blast centre are read before DealDamage, since the hit may
                // take the objects off the map.
                var position = Node.Position;
                var blast = MapView.GetObjectViewCenter(destructible.Position, destructible.Size);
                bomb.DealDamage(destructible);
                MapView.CreateExposion(blast, MapView.ApiPosToLayer(target), 1.2f);
                // Played through the shared one-shot source at the saved position, because the
                // bomb is used up and its own source cannot be relied on to finish the sound.
                OneShotAudioSource.Get().Play(_audioSource, _useSound, position);
                Camera.Main?.Node.Find<Shaker>()?.Play();
                HapticManager.Get()?.Play(HapticManager.EEventType.USE_BOMB);
                return true;
            default:
                return false;
        }
    }

    private void _return(PointerEvent pointer)
    {
        base._onEndDrag(pointer);
        _audioSource.PlayOneShot(_movementSound);
    }

    /// <summary>
    /// Shows 0 while no bomb is bound.
    /// </summary>
    private void _refreshLevel() => _levelText.Value = $"{_bomb?.Level ?? 0}";

    private void _onBombStartDraging(Bomb dragged)
    {
        // Dragging a level 3 bomb lights up the other level 3 bombs, but neither itself nor a
        // level 2 one.
        if (_bomb is null || dragged == _bomb || dragged.Level != _bomb.Level)
            return;

        _highlight.IsActive = true;
        _highlightAnimation.Play(HIGHLIGHT_ANIMATION);
    }

    /// <summary>
    /// Runs in Init and for each bound bomb view when a bomb drag stops, whether or not it was
    /// glowing.
    /// </summary>
    private void _hideHighlight()
    {
        _highlightAnimation.Stop();
        _highlight.IsActive = false;
    }

    private void _onFuse()
    {
        // After Init this is the only place that rereads the level, so the badge depends on OnFuse
        // being raised.
        _refreshLevel();
        _audioSource.PlayOneShot(_fusingSound);
        _fuseAnimation.Play(FUSE_ANIMATION);
    }
}
