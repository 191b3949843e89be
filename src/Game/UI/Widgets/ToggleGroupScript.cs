namespace Game.UI;

using Engine.UI;

/// <summary>Reports which <see cref="ToggleButtonScript"/> of the toggle group on its node was selected.</summary>
public sealed class ToggleGroupScript : Component
{
    public ToggleGroup ToggleGroup
    {
        get => field ??= ToNode().GetOrAdd<ToggleGroup>();
        set;
    }

    /// <summary>Set while a selection must skip its animation.</summary>
    public bool Immediately { get; set; }

    /// <summary>Raised with the selected button's <see cref="ToggleButtonScript.ToggleValue"/>.</summary>
    public Action<int>? OnToggleSelected { get; set; }

    public void onToggle(Toggle toggle)
    {
        if (toggle.IsOn)
            OnToggleSelected?.Invoke(toggle.Node.Get<ToggleButtonScript>().ToggleValue);
    }
}
