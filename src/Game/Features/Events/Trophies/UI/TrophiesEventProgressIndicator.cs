namespace Game.TrophiesEvent.UI;

using Engine.UI;

// TODO: the indicator itself.
/// <summary>The trophies event's progress on the HUD.</summary>
public sealed class TrophiesEventProgressIndicator : Component;
