namespace Game.Api;

/// <summary>One attack pattern and the colour of its workers.</summary>
public sealed class ConfigGame_GameplayHero
{
    /// <summary>The damage factors of the cells around the attacked one, row by row.</summary>
    public float[,]? attack_pattern;
    public string stickman_color = "";
}
