namespace Game.ResourcesLogic.UI;

using Game.UI;

// TODO: the counter itself.
/// <summary>A counter of one resource.</summary>
public class CurrencyItem : UICustomElement;
