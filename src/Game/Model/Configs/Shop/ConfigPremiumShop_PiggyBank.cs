/*
 * Sets the piggy bank's gem capacity, store product and unlock mission, and maps player actions to
 * the gems they add.
 */
namespace Game.Api;

using Game.PiggyBankLogic.Api;

/// <summary>The piggy bank.</summary>
public sealed class ConfigPremiumShop_PiggyBank
{
    public int unlock_mission = 7;
    public bool is_enabled = true;
    public string purchase_id = "delvo_699";
    public int max_gems_capacity = 2000;
    public Dictionary<PiggyBankLogic.EActionType, ConfigPremiumShop_PiggyBank_PlayerAction> player_actions = [];
}
