namespace Gameplay.View;

public sealed partial class StickmanView
{
    private readonly List<QueueStep> _specialQueue = [];

    private bool _isSpecialAnim;

    /// <summary>From now on the character never goes back to idling or attacking by itself.</summary>
    public void PlaySpecialAnim(string name, bool loop, float timeOffset = 0)
    {
        if (_attackMode)
        {
            StopAttack();
        }

        _specialQueue.Clear();
        _isSpecialAnim = true;
        _stickman.Play(name, loop);
        if (timeOffset > 0)
        {
            _stickman.Advance(timeOffset);
        }
    }

    /// <returns>False when there are no steps.</returns>
    public bool StartSpecialQueue(IReadOnlyList<QueueStep> steps)
    {
        _specialQueue.Clear();
        _specialQueue.AddRange(steps);
        if (_specialQueue.Count == 0)
            return false;

        _startStep();
        return true;
    }

    /// <summary>Hands over to the next step when the running one is to end early.</summary>
    public void UpdateQueue()
    {
        if (
            _specialQueue is [{ EndAnimOffset: > 0, AnimationLoop: false } step, ..]
            && _stickman.Animation is not null
            && step.EndAnimOffset > _stickman.Duration - _stickman.Time
        )
        {
            _completeStep();
        }
    }

    public void ForceCompleteCurrentAnim()
    {
        if (_stickman.Animation is not null)
        {
            _stickman.Advance(_stickman.Duration);
        }
    }

    private void _startStep()
    {
        var step = _specialQueue[0];
        step.StartAction?.Invoke(this);
        if (!_specialQueue.Contains(step))
            return;

        if (step.AnimationName.Length == 0)
        {
            _completeStep();
            return;
        }

        SetEnabled(true);
        _stickman.Play(step.AnimationName, step.AnimationLoop);
        _stickman.ApplyNow();
        if (step.StartAnimOffset > 0)
        {
            _stickman.Advance(step.StartAnimOffset);
        }
    }

    private void _completeStep()
    {
        if (_specialQueue.Count == 0)
            return;

        _specialQueue.RemoveAt(0);
        if (_specialQueue.Count > 0)
        {
            _startStep();
        }
    }

    /// <summary>One step of a scripted sequence: an action, an animation, or both.</summary>
    public sealed class QueueStep
    {
        public string AnimationName { get; init; } = "";
        public bool AnimationLoop { get; init; }
        public Action<StickmanView>? StartAction { get; init; }

        /// <summary>By the name of the animation's event.</summary>
        public Dictionary<string, Action<StickmanView>> EventActions { get; } = [];
        public float StartAnimOffset { get; init; }
        public float EndAnimOffset { get; init; }
    }
}
