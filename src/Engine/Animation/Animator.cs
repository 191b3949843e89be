namespace Engine;

/// <summary>
/// A state machine whose states are clips. A trigger leads to the state of the same name, unless <see cref="On"/> says
/// otherwise. One that cannot be followed yet, or is set while the node is inactive, holds until it can.
/// </summary>
public sealed class Animator(params Clip[] states) : ClipRunner
{
    private readonly List<(string Trigger, string? From, Clip To)> _transitions = [];
    private readonly Dictionary<Clip, Clip> _successors = [];
    private readonly List<string> _triggers = [];

    /// <summary>Raised with a state's name when its clip reaches its end; not when a trigger cuts it short.</summary>
    public event Action<string>? StateEnded;

    /// <summary>The state entered each time it is enabled. Without one it goes on from where it was.</summary>
    public string? InitialState { get; init; }

    public string? State => Current?.Name;

    /// <summary>Lets a trigger lead to a state, from one state or from any.</summary>
    public Animator On(string trigger, string to, string? from = null)
    {
        _transitions.Add((trigger, from is null ? null : GetState(from).Name, GetState(to)));
        return this;
    }

    /// <summary>Lets one state follow another when that ends.</summary>
    public Animator After(string state, string next)
    {
        _successors[GetState(state)] = GetState(next);
        return this;
    }

    public void SetTrigger(string name)
    {
        if (!HasTransition(name) && FindState(name) is null)
        {
            Log.Error($"The animator of {Node.Path} has no trigger '{name}'.");
            return;
        }
        _triggers.Remove(name);
        _triggers.Add(name);
        if (IsActiveAndEnabled)
            FollowTriggers();
    }

    /// <summary>Enters a state at once, from its start.</summary>
    public void Play(string state) => Start(GetState(state));

    public override void Advance(float seconds)
    {
        FollowTriggers();
        base.Advance(seconds);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (InitialState is not null)
            Play(InitialState);
        FollowTriggers();
    }

    private protected override void OnClipEnded(Clip clip)
    {
        if (_successors.TryGetValue(clip, out var next))
            Start(next);
        StateEnded?.Invoke(clip.Name);
    }

    private void FollowTriggers()
    {
        for (var index = 0; index < _triggers.Count; index++)
        {
            if (DestinationOf(_triggers[index]) is not { } state)
                continue;
            _triggers.RemoveAt(index--);
            if (!IsUnderWay(state))
                Start(state);
        }
    }

    /// <summary>Whether the state is a running loop or leads to the one that runs; asking for it again would only jerk.</summary>
    private bool IsUnderWay(Clip state) =>
        IsPlaying
        && Current is { Loops: true }
        && (state == Current || _successors.GetValueOrDefault(state) == Current);

    private Clip? DestinationOf(string trigger)
    {
        foreach (var (name, from, to) in _transitions)
        {
            if (name == trigger && (from is null || from == State))
                return to;
        }
        return HasTransition(trigger) ? null : FindState(trigger);
    }

    private bool HasTransition(string trigger) => _transitions.Exists(transition => transition.Trigger == trigger);

    private Clip? FindState(string name) => Array.Find(states, state => state.Name == name);

    private Clip GetState(string name) =>
        FindState(name) ?? throw new ArgumentException($"There is no state '{name}'.");
}
