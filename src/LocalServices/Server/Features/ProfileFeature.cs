namespace LocalServices.Server;

using Game.Api;

/// <summary>The player's name, avatar and wallet.</summary>
internal sealed class ProfileFeature : IFeature
{
    public void Register(Router router)
    {
        router.OnAction<ProtoVq.ChangeName>((visit, action) => visit.Player.Name = action.ProfileName);
        router.OnAction<ProtoVq.ChangeAvatar>((visit, action) => visit.Player.Avatar = action.PreInstalledAvatarNum);
        router.OnAction<ProtoVq.UseTimeSkip>(
            (visit, action) => visit.Ledger.Take(Resource.ToProjectEnum(action.TimeSkipType), 1),
            when: action =>
                Resource.TIME_SKIP_POTIONS.Any(potion => Resource.ToProtoEnum(potion) == action.TimeSkipType)
        );
    }

    public void Enter(Visit visit, ProtoVq.OwnerEnterResponse response)
    {
        var player = visit.Player;
        var info = response.Profile.PlayerInfo;
        info.AccountId = player.Id;
        info.Name = player.Name;
        info.Avatar = new() { AvatarType = ProtoVq.AvatarType.PreInstalled, PreInstalledAvatarNum = player.Avatar };
        info.CreateTimestamp = player.CreatedAt;

        // A debt that no action has paid by now belongs to a batch that was lost.
        if (visit.Ledger.Balance(Resource.EType.GEM) < 0)
            player.Wallet[Resource.EType.GEM] = 0;

        var eventWallet = visit.IsEvent ? player.Event?.Wallet : null;
        foreach (var (kind, count) in player.Wallet.Concat(eventWallet ?? []).Where(entry => entry.Value > 0))
            response.Profile.Resources.Add(
                new ProtoVq.Resource { ResourceType = Resource.ToProtoEnum(kind), Amount = (ulong)count }
            );
    }
}
