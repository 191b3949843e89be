/*
 * Shows the sprite that UIDefinitions gives for the profile's avatar index, read on the first
 * frame and again whenever the avatar changes.
 */
namespace Gameplay.UI;

using Engine.UI;
using Game;
using Game.ProfileLogic.Api;
using Game.UI;

/// <summary>The player's picture, which opens the profile.</summary>
public sealed class MainHUD_AvatarButton : UIComponent
{
    public const float SIZE = 150;

    private readonly Image _avatar;

    public MainHUD_AvatarButton()
    {
        // The picture is 150 - 30 = 120 wide, which leaves 15 of the button's face on either side.
        _avatar = Kit.Icon(size: SIZE - 30).At(0, 4);
        var button = Kit.CustomButton(
                new Button { Clicked = MainHUD_ButtonsHandler.OnProfile },
                new Vector2(SIZE),
                ButtonLook.HUD_AVATAR,
                Kit.Box(_avatar).Fill()
            )
            .Named("Avatar");
        this.With(button).Sized(SIZE, SIZE);
    }

    public Sprite? Avatar => _avatar.Sprite;

    protected override void OnFirstFrame()
    {
        GameEvents.Get()?.EventPlayerAvatarChanged.Add(_refresh, this);
        _refresh();
    }

    protected override void OnDestroy() => GameEvents.Get()?.EventPlayerAvatarChanged.RemoveByTag(this);

    private void _refresh()
    {
        // Without a profile the sprite is left as it is, so Avatar may still be null.
        if (ProfileLogic.Get() is { } profile)
            _avatar.Sprite = UIDefinitions.GetAvatarByIndex(profile.AvatarIndex);
    }
}
