namespace Engine;

/// <summary>A state machine that plays clips.</summary>
public sealed class Animator : Component
{
    public float Speed { get; set; } = 1;

    // TODO: states and transitions.
    public void SetTrigger(string name) { }
}
