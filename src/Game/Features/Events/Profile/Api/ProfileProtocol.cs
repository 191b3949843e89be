/*
 * Writes a name or avatar change into a new user action; ProfileLogic calls it after the account
 * took the value.
 */
namespace Game.ProfileLogic.Api;

using Game.Api;

/// <summary>The player actions of the profile.</summary>
public static class ProfileProtocol
{
    public static void Action_ChangeName(string name) =>
        Protocol.NewUserAction().UncategorizedActions = new() { ChangeName = new() { ProfileName = name } };

    /// <summary>
    /// Expects an index of 0 or more, which ChangeAvatar checks.
    /// </summary>
    public static void Action_ChangeAvatar(int avatarIndex) =>
        Protocol.NewUserAction().UncategorizedActions = new()
        {
            ChangeAvatar = new() { PreInstalledAvatarNum = (uint)avatarIndex },
        };
}
