namespace Game.UI;

/// <summary>
/// The base of reusable widgets. One with a public constructor without parameters can be made by its class alone,
/// through <see cref="UIManager.BuildCustomElement"/>.
/// </summary>
public class UICustomElement : UIBaseElement
{
    protected override void _refreshValues() { }
}
