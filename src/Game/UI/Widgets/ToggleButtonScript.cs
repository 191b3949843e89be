/*
 * Turns changes of the Toggle into animator triggers and reports them to the group. Toggle.Changed
 * leads to _select, which records the state, picks the speed and leaves a trigger for the next
 * OnUpdate to send. Refresh calls _select silently, and _doAction raises the group's Immediately
 * flag around the call so that _select sees it.
 */
namespace Game.UI;

using Engine.UI;

/// <summary>A toggle in a group, such as a tab, whose look is played by the animator on its node.</summary>
public sealed class ToggleButtonScript : UICustomElement
{
    private const float IMMEDIATE_SPEED = 1000;

    /// <summary>
    /// Indexed by ETriggerType, so the order of the two must match.
    /// </summary>
    public static readonly IReadOnlyList<string> TRIGGER_NAMES = ["", "Off", "On"];

    private Animator? _animator;
    private bool _curState;
    private ToggleGroupScript? _toggleGroupScript;
    private ETriggerType _triggerType;

    public enum ETriggerType
    {
        NONE,
        OFF,
        ON,
    }

    /// <summary>What this button stands for in its group.</summary>
    public int ToggleValue { get; set; }

    public Toggle Toggle => field ??= ToNode().GetOrAdd<Toggle>();

    /// <summary>Shows the toggle's value at once, without telling the group.</summary>
    public void Refresh()
    {
        _toggleGroupScript = Toggle.Group?.Node.Find<ToggleGroupScript>();
        if (_toggleGroupScript is null)
            return;

        // Set to the opposite so that _select doesn't return early as unchanged: with the toggle
        // on, false here lets _select(true) through.
        _curState = !Toggle.IsOn;
        _doAction(immediately: true, () => _select(Toggle.IsOn, silent: true));
    }

    /// <summary>
    /// Relies on Changed being raised within the setter, while the group's flag is still up.
    /// </summary>
    public void Select(bool immediately) => _doAction(immediately, () => Toggle.IsOn = true);

    protected override void OnWake() => _animator = Node.Find<Animator>();

    protected override void OnEnable()
    {
        // Removed first so that enabling the node again doesn't leave two subscriptions.
        Toggle.Changed -= _onValueChanged;
        Toggle.Changed += _onValueChanged;
        Refresh();
    }

    protected override void OnUpdate()
    {
        if (_triggerType == ETriggerType.NONE)
            return;

        _animator?.SetTrigger(TRIGGER_NAMES[(int)_triggerType]);
        _triggerType = ETriggerType.NONE;
    }

    private void _onValueChanged(bool isOn) => _select(isOn, silent: false);

    private void _doAction(bool immediately, Action action)
    {
        _toggleGroupScript?.Immediately = immediately;
        action();
        _toggleGroupScript?.Immediately = false;
    }

    private void _select(bool selected, bool silent)
    {
        // Keeps the group from being told twice of the same state.
        if (selected == _curState)
            return;

        _curState = selected;
        if (_animator is not null)
        {
            _animator.Speed = _toggleGroupScript is { Immediately: true } ? IMMEDIATE_SPEED : 1;
            _triggerType = selected ? ETriggerType.ON : ETriggerType.OFF;
        }

        if (!silent)
            _toggleGroupScript?.onToggle(Toggle);
    }
}
