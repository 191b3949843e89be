namespace Game.UI;

/// <summary>Spins its node; clockwise for a positive speed.</summary>
public sealed class UIImageRotator : Component
{
    /// <summary>Degrees a second.</summary>
    public float Speed { get; set; } = 1;

    public void Setup(float speed) => Speed = speed;

    /// <summary>Moves evenly to another speed over some seconds.</summary>
    public void ChangeSpeed(float speed, float time)
    {
        StopAllRoutines();
        if (Node.IsActiveInHierarchy)
            StartRoutine(_changeSpeed(Speed, speed, time));
        else
            Speed = speed;
    }

    protected override void OnUpdate() => Node.LocalRotation = (Node.LocalRotation - Clock.DeltaTime * Speed) % 360;

    private IEnumerator<Wait> _changeSpeed(float from, float to, float time)
    {
        for (var remaining = time - Clock.DeltaTime; remaining > 0; remaining -= Clock.DeltaTime)
        {
            Speed = Maths.Lerp(from, to, 1 - remaining / time);
            yield return Wait.NextFrame;
        }

        Speed = to;
    }
}
