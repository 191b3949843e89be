namespace LocalServices.Server;

using Game.Api;
using Game.PiggyBankLogic.Api;

/// <summary>The piggy bank, which fills with the player's progress and is emptied by a purchase.</summary>
internal sealed class PiggyBankFeature : IFeature
{
    public void Register(Router router)
    {
        router.OnAction<ProtoVq.AddPiggyBankPoints>(Fill);
        router.OnPurchase(ProtoVq.PurchaseType.PurchasePiggyBank, (visit, _) => Empty(visit));
    }

    public void Enter(Visit visit, ProtoVq.OwnerEnterResponse response) =>
        response.Profile.PlayerInfo.PiggyBankGemCount = (uint)visit.Player.PiggyBankGems;

    private static void Fill(Visit visit, ProtoVq.AddPiggyBankPoints action)
    {
        var bank = visit.Shop.piggy_bank;
        if (bank.player_actions.TryGetValue((PiggyBankLogic.EActionType)(action.Action - 1), out var deed))
            visit.Player.PiggyBankGems = Math.Min(
                Counts.Add(visit.Player.PiggyBankGems, deed.reward_gems),
                bank.max_gems_capacity
            );
        else
            visit.Skip($"the piggy bank action {action.Action}");
    }

    private static ProtoVq.Reward Empty(Visit visit)
    {
        var held = visit.Player.PiggyBankGems;
        visit.Player.PiggyBankGems = 0;
        return ShopFeature.Add(visit, Resource.EType.GEM, held);
    }
}
