namespace Game.UI;

using Engine.UI;

/// <summary>Draws a toggle as a switch, with a picture and a knob for each of its two states.</summary>
public sealed class UISwitch(Toggle toggle, Image offState, Image onState, Image offStateButton, Image onStateButton)
    : Component
{
    public Toggle Toggle => toggle;

    public void SetEnabled(bool enabled) => toggle.Interactable = enabled;

    protected override void OnEnable()
    {
        toggle.Changed += _show;
        _show(toggle.IsOn);
    }

    protected override void OnDisable() => toggle.Changed -= _show;

    private void _show(bool isOn)
    {
        toggle.TargetGraphic = isOn ? onStateButton : offStateButton;
        onState.SetActive(isOn);
        offState.SetActive(!isOn);
    }
}
