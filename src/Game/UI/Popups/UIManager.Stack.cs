namespace Game.UI;

using Core;
using static Popup;

// The stack changes at once on opening and closing; animations, fades and focus follow over the next frames.
public sealed partial class UIManager
{
    private readonly List<Popup> _popupObjects = [];

    /// <summary>Raised when a close leaves the stack empty. <see cref="HideAllPopups"/> does not raise it.</summary>
    public static event Action? OnAllPopupsClosed;

    /// <summary>What listens belongs to the scene that is going, and runs no more.</summary>
    public static void EndSession() => OnAllPopupsClosed = null;

    public static int PopupCount => _live?._popupObjects.Count ?? 0;

    private Popup? _top => _popupObjects.Count > 0 ? _popupObjects[^1] : null;

    public static T? OpenPopup<T>(bool instantly = false)
        where T : Popup => OpenPopup<T>(null, instantly);

    /// <summary>Opens a popup on top of the others. Nothing when the class has no template or refuses the parameters.</summary>
    public static T? OpenPopup<T>(PopupParams? popupParams, bool instantly = false)
        where T : Popup
    {
        if (_live is not { } manager || manager.PopupsArray.Get<T>() is not { } template)
        {
            Log.Error($"UIManager: Can't open popup with type '{typeof(T).FullName}'. Its not found in popups array!");
            return null;
        }

        var devCanvas = _isMarked<DevPopupAttribute>(typeof(T)) ? manager.DevCanvas : null;
        var canvas = (devCanvas ?? manager._mainCanvas)?.Node;

        // A popup that closes as its scene is taken down may call for the next one; there is nowhere to show it.
        if (manager.IsDestroyed || canvas?.IsDestroyed == true)
        {
            Log.Info($"UIManager: '{typeof(T).Name}' is not opened, as the interface is being taken down.");
            return null;
        }

        var popup = template.Instantiate(canvas).Get<T>();
        if (!popup.ValidParams(popupParams))
        {
            CoreExtensions.LogError($"UIManager: Can't init popup with type '{typeof(T).Name}'");
            popup.SetActive(false);
            popup.DestroySelf(instantly: true);
            return null;
        }

        manager._push(popup, instantly);
        return popup;
    }

    /// <summary>Takes a popup off the stack: the top one with its animation or fade, any other at once.</summary>
    public static void HidePopup(Popup popup)
    {
        if (_live is { } manager && IsOpen(popup))
            manager._remove(popup);
        else
            Log.Error($"UIManager: Attempt to hide an unregistered popup with name '{popup.GetType().Name}'");
    }

    /// <summary>Destroys the top popups at once, without their close callbacks.</summary>
    public static void HideTopPopups(int num)
    {
        if (_live is not { } manager)
            return;

        for (var hidden = 0; hidden < num && manager._top is { } top; hidden++)
        {
            manager._popupObjects.Remove(top);
            manager._destroyPopup(top, instantly: true);
        }

        manager._top?.SetFocus(null, EFocusType.Full);
    }

    /// <summary>Destroys every popup at once and tells nobody, so the caller decides what comes next.</summary>
    public static void HideAllPopups()
    {
        if (_live is not { } manager)
            return;

        foreach (var popup in manager._popupObjects)
            popup.DestroySelf(instantly: true);

        manager._popupObjects.Clear();
    }

    /// <summary>Counted from the bottom; a negative index counts from the top, which is -1.</summary>
    public static Popup? GetPopupByIndex(int index) =>
        _live?._popupObjects.ElementAtOrDefault(index < 0 ? index + PopupCount : index);

    /// <summary>The lowest open popup of exactly this class.</summary>
    public static T? GetPopupByType<T>()
        where T : Popup => (T?)_live?._popupObjects.Find(static popup => popup.GetType() == typeof(T));

    /// <summary>False from the moment a popup begins to close.</summary>
    public static bool IsOpen(Popup popup) => _live?._popupObjects.Contains(popup) ?? false;

    private static bool _isMarked<TMarker>(Type popupClass) => popupClass.IsDefined(typeof(TMarker), inherit: true);

    private void _push(Popup popup, bool instantly)
    {
        var losing = _top;
        _popupObjects.Add(popup);
        losing?.SetFocus(null, EFocusType.TransitionOut);

        if (instantly)
        {
            _finishOpening(popup, losing);
        }
        else if (popup.WithFade)
        {
            popup.SetActive(false);
            UIFader.FadeIn(0, () => _finishFadedOpening(popup, losing), forceAction: true);
        }
        else
        {
            popup.StartShowAnimation(() => _finishOpening(popup, losing));
        }
    }

    private void _finishFadedOpening(Popup popup, Popup? losing)
    {
        if (IsOpen(popup))
        {
            popup.SetActive(true);
            _finishOpening(popup, losing);
        }
        else
        {
            // The popup's first frame would have uncovered the screen, and now it never comes.
            UIFader.FadeOut();
        }
    }

    private void _finishOpening(Popup popup, Popup? losing)
    {
        if (losing.IsAlive() && losing != _top)
            losing.SetFocus(popup, EFocusType.None);

        _removeDuplicate();
        PlaySFX(ESfxType.OPEN_POPUP);
    }

    private void _removeDuplicate()
    {
        if (_top is not { } top || _isMarked<AllowMultiplePopupAttribute>(top.GetType()))
            return;

        if (_popupObjects.Find(popup => popup != top && popup.GetType() == top.GetType()) is { } older)
        {
            _destroyPopup(older, instantly: true);
            _popupObjects.Remove(older);
        }
    }

    private void _remove(Popup popup)
    {
        var wasTop = popup == _top;
        _popupObjects.Remove(popup);
        if (!wasTop)
        {
            _destroyPopup(popup, instantly: true);
            return;
        }

        var taking = _top;
        taking?.SetFocus(popup, EFocusType.TransitionIn);
        if (popup.WithFade)
            UIFader.FadeIn(0, () => _finishClosing(popup, taking), forceAction: true);
        else
            popup.StartHideAnimation(() => _finishClosing(popup, taking));
    }

    private void _finishClosing(Popup popup, Popup? taking)
    {
        // Another popup may have opened over it meanwhile.
        if (taking == _top)
            taking?.SetFocus(null, EFocusType.Full);

        PlaySFX(ESfxType.OPEN_POPUP);
        _destroyPopup(popup, instantly: false);
    }

    private void _destroyPopup(Popup popup, bool instantly)
    {
        popup.DestroySelf(instantly);
        if (_popupObjects.Count > 0)
            return;

        _hudObject?.OnPopupClosed();
        OnAllPopupsClosed?.Invoke();
    }
}
