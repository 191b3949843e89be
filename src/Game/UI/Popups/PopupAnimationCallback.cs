namespace StateMachineSubsystem;

using Game.UI;

/// <summary>Tells a popup when the "Show" or the "Hide" state of the animator on its node has ended.</summary>
public sealed class PopupAnimationCallback : Component
{
    private Popup? _popup;

    protected override void OnWake()
    {
        _popup = Node.Find<Popup>();
        Node.Get<Animator>().StateEnded += _onStateEnded;
    }

    private void _onStateEnded(string state)
    {
        if (state == Popup.SHOW_STATE)
            _popup?.OnShowAnimationFinished();
        else if (state == Popup.HIDE_STATE)
            _popup?.OnHideAnimationFinished();
    }
}
