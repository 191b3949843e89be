namespace Gameplay.UI;

/// <summary>Calls an action when its node is pressed, with none of a button's press looks.</summary>
public sealed class TutorialPressHandler(Action onPress) : Component, IPointerClickHandler
{
    public void OnPointerClick(PointerEvent pointer) => onPress();
}
