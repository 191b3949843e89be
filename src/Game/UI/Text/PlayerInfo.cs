/*
 * Holds a player's profile data and builds the resource path of an avatar picture from its number.
 */
namespace Game.UI.Tools;

/// <summary>What a profile card shows of a player.</summary>
public static class PlayerInfo
{
    /// <summary>Avatars count from 1, their pictures from 0.</summary>
    public static string GetAvatarImageName(int avatarIndex) =>
        $"Textures/player_info/icon_avatar_{avatarIndex - 1:d2}";

    /// <summary>
    /// Each call makes a new object with only IsPlayer set; the strings start empty and the numbers
    /// at 0.
    /// </summary>
    public static ProfileInfo getPlayerProfileInfo() => new() { IsPlayer = true };

    public sealed class ProfileInfo
    {
        public bool IsPlayer { get; set; }
        public string AccountId { get; set; } = "";
        public string Name { get; set; } = "";
        public string Server { get; set; } = "";
        public string Lang { get; set; } = "";
        /// <summary>
        /// GetAvatarImageName takes 1 to icon_avatar_00 and 12 to icon_avatar_11.
        /// </summary>
        public int AvatarIndex { get; set; }
        public int Level { get; set; }
        public int Exp { get; set; }
        public int VipLevel { get; set; }
        /// <summary>
        /// A long, so it can pass the int limit of 2,147,483,647.
        /// </summary>
        public long ArmyPower { get; set; }
        public int BasePower { get; set; }
        public int CampaignStage { get; set; }
        public int CampaignLevel { get; set; }
    }
}
