/*
 * Makes a button tile with an avatar and a check mark. SetSelected alone sets the colour and the
 * mark after construction, so the two agree; Setup goes through it for the starting look.
 */
namespace Game.ProfileLogic.UI;

using Engine.UI;
using Game.UI;
using static Game.UI.Kit;

/// <summary>One avatar to choose from.</summary>
public sealed class ChangeProfileAvatarPopup_Item : Component
{
    private readonly Image _buttonVisual;
    private readonly Image _avatar;
    private readonly Image _checker;

    public ChangeProfileAvatarPopup_Item()
    {
        _avatar = Icon(size: 190).At(0, 0);
        _checker = Icon("check", 80).CenteredOn(Alignment.BottomRight, -14, 14).Hidden();
        _buttonVisual = Tile(Theme.Blue, _avatar, _checker).Fill();
        Button = Tappable(null, _buttonVisual).Sized(220, 220);
        // The component joins the button's node, and the popup places that button in its grid.
        Button.Node.Add(this);
    }

    public Button Button { get; }

    public void Setup(Sprite? avatar, bool isSelected, Action onClick)
    {
        _avatar.Sprite = avatar;
        Button.Clicked = onClick;
        SetSelected(isSelected);
    }

    public void SetSelected(bool isSelected)
    {
        _buttonVisual.Color = isSelected ? Theme.Gold : Theme.Blue;
        _checker.SetActive(isSelected);
    }
}
