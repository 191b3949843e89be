namespace Game.UI;

using static Kit;

/// <summary>
/// The dialog that reports a failure. It opens above everything else, and only its buttons close it: the back key
/// would leave the player in a stopped game.
/// </summary>
[DevPopup]
public sealed class ErrorPopup()
    : DialogPopup(Icon("warning", 220), frame => frame.WithLook(HeaderLook.PINK).WithoutClose());
