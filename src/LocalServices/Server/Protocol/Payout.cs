namespace LocalServices.Server;

using Game.Api;

/// <summary>
/// Grants rewards to one game mode at one line of its mission. Merging, scaling, opening packs and drawing cards are the
/// game's own rules, so both sides arrive at the same items; only the crediting is the server's.
/// </summary>
internal sealed class Payout
{
    private readonly Ledger ledger;
    private readonly ModeProgress progress;
    private readonly StandaloneRewardEnvironment rules;

    public Payout(Ledger ledger, ModeProgress progress, ConfigSet configs, uint line)
    {
        this.ledger = ledger;
        this.progress = progress;
        var scale = RewardScale.Find(
            configs.Get<ConfigGame>().rewards_scale,
            progress.Stage,
            progress.Mission,
            Counts.FromWire(line)
        );
        rules = new StandaloneRewardEnvironment(
            configs.Get<ConfigCards>(),
            configs.Get<ConfigRewardPacks>(),
            progress.DropOrder,
            scale
        );
    }

    public Reward Parse(params List<Config_Reward> entries) =>
        Reward.ParseFromConfig(entries, withCombining: true, forDefaultMode: false, rules);

    public void Grant(params List<Config_Reward> entries) => Grant(Parse(entries));

    /// <summary>Grants the items of all the messages as one merged reward.</summary>
    public void Grant(params IEnumerable<ProtoVq.Reward> messages)
    {
        var merged = new ProtoVq.Reward { RewardItems = { messages.SelectMany(message => message.RewardItems) } };
        var reward = new Reward();
        reward.Load(merged, withCombining: true, forDefaultMode: false, rules);
        Grant(reward);
    }

    public void GrantPacks(string name, int count) =>
        Grant(
            new Config_Reward
            {
                reward_type = SRewardItem.EType.PACK,
                pack_info = new() { pack_type = name, count = count },
            }
        );

    public void Grant(Reward reward)
    {
        reward.Resolve(rules);
        foreach (var item in reward.GetItemsWithPackContents())
            Credit(item);
    }

    // Workers, bombs and money are in the mission's snapshot, and trophies arrive as an action of their own.
    private void Credit(SRewardItem item)
    {
        switch (item.Type)
        {
            case SRewardItem.EType.RESOURCE:
                ledger.Add(item.ResourceReward.Type, item.ResourceReward.Count);
                break;
            case SRewardItem.EType.CARD:
                progress.AddCopies(item.CardReward.Name, item.CardReward.Count);
                break;
            case SRewardItem.EType.NO_ADS:
                ledger.RemoveAdverts();
                break;
        }
    }
}
