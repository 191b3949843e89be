namespace Game.Api;

using Core.Tools;

/// <summary>A set of bonus values, of which the gameplay turns one into a bonus.</summary>
public class Config_Bonus
{
    public double income_cooldown;
    public double income;
    public double click;
    public double cost_reduce;
    public CfgTime spawn_cd = new(0);
    public double buy_cost;
    public double limit;
    public double crit_chance;
    public double crit_dmg;
}
