namespace Engine.UI;

/// <summary>A control that a click switches on or off.</summary>
public class Toggle : Control, IPointerClickHandler
{
    private bool _isOn;

    public Action<bool>? Changed { get; set; }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notifies: true);
    }

    public ToggleGroup? Group
    {
        get;
        set
        {
            field?.Members.Remove(this);
            field = value;
            value?.Members.Add(this);
        }
    }

    /// <summary>Nothing hears of it, not even what draws the toggle; so it suits one that is not shown yet.</summary>
    public void SetWithoutNotice(bool isOn) => Set(isOn, notifies: false);

    public void OnPointerClick(PointerEvent pointer)
    {
        if (Accepts(pointer) && !(_isOn && Group is { AllowsNone: false }))
            IsOn = !IsOn;
    }

    protected override void OnDestroy() => Group = null;

    private void Set(bool isOn, bool notifies)
    {
        if (_isOn == isOn)
            return;

        _isOn = isOn;
        if (isOn && Group is not null)
        {
            foreach (var other in Group.Members.FindAll(member => member != this))
                other.Set(false, notifies);
        }

        if (notifies)
            Changed?.Invoke(isOn);
    }
}
