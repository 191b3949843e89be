/*
 * Counts down in its updates and deactivates the node at zero; the timer starts at zero, so an
 * update before Show hides the node.
 */
namespace Game;

/// <summary>Shows its node for a moment.</summary>
public sealed class AutoHide : Component
{
    private float _timer;

    /// <summary>Seconds.</summary>
    public float TimeToShow { get; init; } = 1;

    public void Show()
    {
        _timer = TimeToShow;
        Node.IsActive = true;
    }

    protected override void OnUpdate()
    {
        _timer -= Clock.DeltaTime;
        if (_timer <= 0)
        {
            Node.IsActive = false;
        }
    }
}
