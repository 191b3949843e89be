namespace Game.UI;

/// <summary>A dialog as tall as the screen allows.</summary>
[AllowMultiplePopup]
public sealed class DialogFullscreenPopup() : DialogPopup(picture: null, frame => frame.Tall());
