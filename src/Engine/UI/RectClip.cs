namespace Engine.UI;

/// <summary>Cuts the drawing and the hits of the node's children to its rectangle.</summary>
public sealed class RectClip : UIComponent;
