namespace Gameplay.UI;

/// <summary>Keeps its node beside a moving target, wherever on the screen that target is drawn.</summary>
public sealed class TutorialFollowTo : Component
{
    private Node? _target;
    private Vector2 _offset;

    public TutorialFollowTo Setup(Node? target, Vector2 offset)
    {
        (_target, _offset) = (target, offset);
        _follow();
        return this;
    }

    protected override void OnLateUpdate() => _follow();

    private void _follow()
    {
        if (!_target.IsAlive() || !HasNode)
            return;

        var onScreen = MapSpace.WorldToScreen(_target, _target.Position);
        Node.Position = MapSpace.ScreenToLayer(Node, onScreen) + _offset;
        Node.LocalZ = 0;
    }
}
