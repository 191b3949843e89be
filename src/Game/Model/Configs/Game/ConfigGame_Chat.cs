namespace Game.Api;

/// <summary>When the chat opens and what it accepts.</summary>
public sealed class ConfigGame_Chat
{
    public int enable_mission = 5;
    public int setup_nickname_mission = 7;
    public int max_message_length = 100;
}
