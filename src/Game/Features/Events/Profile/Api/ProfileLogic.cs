/*
 * Reads the name and avatar from the player's account and changes them in a fixed order: the
 * account first, then the user action, then the event that ProfilePopup refreshes on. A value the
 * account turns down stops there, so neither action nor event follows.
 */
namespace Game.ProfileLogic.Api;

using Core;
using Game.Api;

/// <summary>Changes the name and the avatar in the player's account.</summary>
public sealed class ProfileLogic : Feature
{
    public static ProfileLogic Current => _require<ProfileLogic>(EType.PROFILE_LOGIC);

    public override EType Type => EType.PROFILE_LOGIC;

    public string Name => PlayerAccount.Current.Name;
    public int AvatarIndex => PlayerAccount.Current.AvatarIndex;

    public static ProfileLogic? Get() => _find<ProfileLogic>(EType.PROFILE_LOGIC);

    public void ChangeName(string? name)
    {
        if (name.Empty() || !PlayerAccount.Current.SetName(name))
            return;

        ProfileProtocol.Action_ChangeName(name);
        GameEvents.Current.EventPlayerNameChanged.Invoke();
    }

    public void ChangeAvatar(int index)
    {
        // Refusing negative numbers here also keeps the cast to uint in ProfileProtocol from
        // wrapping.
        if (index < 0 || !PlayerAccount.Current.SetAvatarIndex(index))
            return;

        ProfileProtocol.Action_ChangeAvatar(index);
        GameEvents.Current.EventPlayerAvatarChanged.Invoke();
    }

    protected override bool _load(ProtoVq.OwnerEnterResponse fullResponse) => true;
}
