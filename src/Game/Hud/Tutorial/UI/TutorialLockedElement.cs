namespace Gameplay.UI;

using Engine.UI;
using Game.Api;
using Game.UI;
using Gameplay.Api;

/// <summary>
/// A piece of the HUD, or of a mine's view, that belongs to a feature the tutorial has not opened yet. On its first
/// frame in the campaign it registers with the overlay and takes its locked look; the scenario that teaches the
/// feature unlocks it.
/// </summary>
public abstract class TutorialLockedElement(TutorialLockedFeatures.ELockedFeatures feature) : UIBaseElement
{
    public const string CLONE_IMAGE_NAME = "ImageClone";

    private const int HINT_WIDTH = 300;

    private readonly TutorialLockedFeatures.ELockedFeatures _feature = feature;
    private UITooltip? _tooltip;

    public TutorialLockedFeatures.ELockedFeatures Feature => _feature;

    public bool IsLocked { get; private set; }

    public void Lock(int unlockMission)
    {
        IsLocked = true;
        _lock();
        if (!_withTooltip())
            return;

        // A mine's button lies on the map, and its bubble must be placed through the map's camera.
        _tooltip = Node.Add(new UITooltip { InScreenSpace = !_isOnMap(Node) });
        _tooltip.Setup(() =>
            new UITooltip.SHIntInfo(
                "",
                UILocalization.GetLocalizedString("IDS_TUTORIAL_LOCKED_ITEM_HINT", [new("&mission", unlockMission)]),
                HINT_WIDTH
            )
        );
    }

    public void Unlock()
    {
        IsLocked = false;
        _unlock();
        if (_withTooltip() && _tooltip is not null)
            _tooltip.IsEnabled = false;
    }

    protected override void _refreshValues() { }

    protected abstract bool _withTooltip();

    protected abstract void _lock();

    protected abstract void _unlock();

    protected override void OnWake() => _tooltip = Node.Find<UITooltip>();

    protected override void OnFirstFrame()
    {
        if (
            _feature == TutorialLockedFeatures.ELockedFeatures.NONE
            || Context.Get()?.Mode != Context.EMode.DEFAULT
            || !TutorialLockedFeatures.IsLocked(_feature, out var mission)
            || TutorialOverlay.Get() is not { } overlay
        )
            return;

        overlay.RegisterLockedElem(_feature, this);
        Lock(mission);
    }

    protected override void OnDestroy() => TutorialOverlay.Get()?.UnRegisterLockedElem(_feature, this);

    private static bool _isOnMap(Node node)
    {
        for (Node? ancestor = node; ancestor is not null; ancestor = ancestor.Parent)
        {
            if (ancestor.Find<Canvas>() is { IsWorldSpace: true })
                return true;
        }
        return false;
    }

    /// <summary>
    /// Puts a lock over an icon: a copy of it, with the lock's picture, beside the hidden original. The lock keeps its
    /// own proportions but never outgrows the icon's place, so that it fits small buttons too.
    /// </summary>
    protected static void _coverWithLock(Image icon, Node parent)
    {
        var overlay = TutorialOverlay.Get();
        var place = icon.RectTransform.Size;
        var copy = icon.CloneUnder(parent);
        copy.Node.Name = CLONE_IMAGE_NAME;
        copy.Node.SiblingIndex = icon.Node.Parent == parent ? icon.Node.SiblingIndex + 1 : parent.Children.Count - 1;
        copy.Sprite = overlay?.LockSprite;

        // Away from the icon's own layout the copy keeps the icon's anchors, which mean nothing there.
        if (icon.Node.Parent != parent)
            copy.CenteredOn(Alignment.Center, 0, 0);
        copy.SetNativeSize();
        var native = copy.RectTransform.Size;
        if (place.X > 0 && place.Y > 0 && native.X > 0 && native.Y > 0)
        {
            var scale = MathF.Min(1, MathF.Min(place.X / native.X, place.Y / native.Y));
            copy.RectTransform.Size = native * scale;
        }

        copy.Node.IsActive = true;
        icon.SetActive(false);
    }
}
