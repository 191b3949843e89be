namespace Gameplay.View;

// TODO: everything; these are the members that the worker view uses.
/// <summary>The base of the views of what workers break.</summary>
public abstract class DestructibleMapObjectView : MapObjectView
{
    public void OnAttackerStart(WorkerView attacker) { }

    public void OnAttackerStop(WorkerView attacker) { }

    public void PlayDamageAnim(string attackAnim) { }

    public Node? GetClosestSlot(Vector2 point) => null;
}
