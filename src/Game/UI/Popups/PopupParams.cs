namespace Game.UI;

/// <summary>The input of a popup. A popup that needs some nests a subclass and checks it in <c>_validParams</c>.</summary>
public abstract class PopupParams;
