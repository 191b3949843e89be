/*
 * Shows one capsule, plays its arrival and opens it. Template builds the nodes and Init binds the
 * model and chooses between the drop and the idle clip. Use opens the capsule with its sound and
 * effects, and is also what CapsuleOpener calls during a swipe. A drag that begins here is passed
 * on to that opener.
 */
namespace Gameplay.View;

using Game.Audio;
using Game.UI;
using Gameplay.Api;
using Gameplay.UI;
using Haptic;

/// <summary>A capsule dropped on the map. A tap opens it; a swipe that starts on it opens every capsule it crosses.</summary>
public sealed class CapsuleView : MapObjectView, IBeginDragHandler, IDragHandler
{
    private const string BODY = "Body";

    /// <summary>
    /// The body falls from 1.6 to the ground in 0.35 seconds, hops to 0.12 and settles at 0.55. The
    /// squash starts at 0.33, just before it lands, so the two tracks must be retimed together.
    /// </summary>
    private static readonly Clip SPAWN = new Clip("Spawn")
        .Y(BODY, (0, 1.6), (0.35, 0, Ease.In), (0.45, 0.12, Ease.Out), (0.55, 0, Ease.In))
        .ScaleY(BODY, (0.33, 1), (0.38, 0.78, Ease.Out), (0.55, 1, Ease.OutBack))
        .Alpha(BODY, (0, 0), (0.12, 1));

    private static readonly Clip IDLE = new Clip("Idle")
        .Y(BODY, (0, 0), (0.9, 0.06, Ease.Smooth), (1.8, 0, Ease.Smooth))
        .Looped()
        .Paced();

    private readonly AudioSource _audioSource = new() { Volume = 0.7f };
    private readonly AudioClip _appearSound = AudioClip.Load("capsule_appear");
    private readonly AudioClip _openSound = AudioClip.Load("capsule_open");
    private readonly ClipPlayer _spawnAnimation = new(SPAWN);
    private Capsule? _capsule;

    private CapsuleView() { }

    public override MapObject? MapObject => _capsule;

    public static Template<CapsuleView> Template(string picture) =>
        new(() =>
        {
            var view = new CapsuleView();
            return new Node("Capsule")
            {
                view,
                new SortingGroup(),
                new BoxCollider { Size = new Vector2(0.9f, 0.9f) },
                view._audioSource,
                view._spawnAnimation,
                MapArt.Shadow(0.7f, -0.36f),
                new Node(BODY) { MapArt.Picture("Picture", Sprite.Load(picture)) },
            };
        });

    public CapsuleView Init(Capsule capsule)
    {
        _capsule = capsule;
        _init(capsule);
        // Only a capsule added once the map's objects are loaded drops in with sound; those set up
        // during loading start in the idle clip.
        if (MapView.AllObjectsLoaded)
        {
            _spawnAnimation.Play(SPAWN);
            _audioSource.PlayOneShot(_appearSound);
            if (!capsule.Mission.IsPVP)
            {
                HapticManager.Get()?.Play(HapticManager.EEventType.SPAWN_CAPSULE);
            }
        }
        else
        {
            _spawnAnimation.Play(IDLE);
        }
        return this;
    }

    /// <summary>
    /// Returns false, with no effects, when no capsule is bound or the model refuses; true means it
    /// was opened.
    /// </summary>
    public override bool Use()
    {
        if (_capsule is not { } capsule || !capsule.CanUse())
            return false;

        // Type and position are read before the model's Use, which may change the capsule or
        // remove it from the map.
        var type = capsule.Type;
        var position = capsule.Position;
        capsule.Use();
        // The shared one-shot source plays the sound at this spot, so it does not depend on the
        // view staying alive.
        OneShotAudioSource.Get().Play(_audioSource, _openSound, Node.Position);
        if (!capsule.Mission.IsPVP)
        {
            HapticManager.Get()?.Play(HapticManager.EEventType.USE_CAPSULE);
        }
        if (type == Capsule.EType.ADS)
        {
            UIManager.OpenPopup<AdsCapsulePopup>();
        }
        MapView.CreateExposion(Node.LocalPosition, MapView.ApiPosToLayer(position), 1);
        return true;
    }

    public void OnBeginDrag(PointerEvent pointer)
    {
        if (!Interactable || CapsuleOpener.Get() is not { } opener)
            return;

        // Later drag events go to the opener's node. The begin event has already been delivered
        // here, so the opener's OnBeginDrag is called by hand; it checks the cell under the
        // pointer at once and so can open this very capsule.
        pointer.DragTarget = opener.Node;
        opener.OnBeginDrag(pointer);
    }

    /// <summary>The opener has the drag; the capsule itself stays put.</summary>
    public void OnDrag(PointerEvent pointer) { }
}
