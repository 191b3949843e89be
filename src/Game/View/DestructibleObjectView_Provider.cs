namespace Gameplay.View;

using Engine.UI;
using Game.UI;

/// <summary>The parts of a breakable object's view that its base class drives.</summary>
public sealed class DestructibleObjectView_Provider : Component
{
    /// <summary>Shown behind the level while the object is whole.</summary>
    public Node? LevelBackPanel { get; init; }
    public required Text LevelText { get; init; }

    /// <summary>Shown while the object is damaged or attacked.</summary>
    public required Node HealthPanel { get; init; }
    public required ProgressBar HealthBar { get; init; }
    public required UITimeUpdater Timer { get; init; }

    /// <summary>The world canvas that holds the badge, the bar and the countdown.</summary>
    public Canvas? Canvas { get; init; }

    /// <summary>The defender, who fights back at the first attacker.</summary>
    public StickmanView? StickmanView { get; init; }

    /// <summary>Where attacking workers stand.</summary>
    public IReadOnlyList<Node> AttackSlots { get; init; } = [];
}
