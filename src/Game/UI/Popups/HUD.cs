namespace Game.UI;

using Engine.UI;
using Gameplay.UI;

/// <summary>The base of a screen's permanent controls. It asks for the next automatic popup whenever the screen is clear.</summary>
public class HUD : Component
{
    private readonly CanvasGroup _canvasGroup = new();
    private bool _canClose;

    /// <summary>Makes the full-screen node that a subclass's constructor fills.</summary>
    public HUD() => this.Named(GetType().Name).Fill().With(_canvasGroup);

    /// <summary>Whether the HUD takes the pointer.</summary>
    public bool Interactable
    {
        get => _canvasGroup.BlocksRaycasts;
        set => _canvasGroup.BlocksRaycasts = value;
    }

    /// <summary>Goes back to the mission. A HUD without a close button stays.</summary>
    public void Close()
    {
        if (!_canClose)
            return;

        _onClose();
        Scenes.Tools.GoToScene(Scenes.Tools.SCENE_MAIN);
    }

    /// <summary>The scene's first fade-out has ended.</summary>
    public void OnFadeOut()
    {
        UIPopupsQueue.Get()?.CheckAndShow();
        _onFadeOut();
    }

    /// <summary>The last popup has closed.</summary>
    public void OnPopupClosed()
    {
        _onPopupClosed();
        UIPopupsQueue.Get()?.CheckAndShow();
    }

    protected virtual void _onStart() { }

    protected virtual void _onFadeOut() { }

    protected virtual void _onPopupClosed() { }

    protected virtual void _onClose() { }

    protected sealed override void OnFirstFrame()
    {
        if (Node.FindInChildren<ICloseButton>() is { } closeButton)
        {
            closeButton.SetListener(Close);
            _canClose = true;
        }

        _onStart();
    }
}
