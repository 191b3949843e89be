namespace Game.UI;

using Engine.UI;

/// <summary>The base of widgets: a setter stores its value and calls <see cref="_setDirty"/>, which shows it.</summary>
public abstract class UIBaseElement : UIComponent
{
    /// <summary>An inactive element shows nothing, and does not catch up when it is enabled.</summary>
    protected virtual void _setDirty()
    {
        if (IsActiveAndEnabled)
            _refreshValues();
    }

    /// <summary>Applies every visible property from the element's fields.</summary>
    protected abstract void _refreshValues();
}
