/*
 * Resolves a reward into concrete items and credits them to the running game. Collect converts
 * income seconds, resolves random entries, drops what cannot be received, applies each remaining
 * item and then collects the opened packs. Resolve puts drawn cards back among RewardItems but
 * keeps opened packs apart in _packs, each collecting its own contents. It may also be called
 * earlier, with another environment, and Collect then finds no random entries left to draw.
 */
namespace Game.Api;

using Core;
using Game.TrophiesEvent.Api;
using Game.WeeklyCompetitionLogic.Api;
using Gameplay.Api;

public partial class Reward
{
    private const string ALREADY_COLLECTED = "Already collected.";

    /// <summary>
    /// Random cards and packs are drawn one by one, and a count from the server or a file could be any number. None
    /// that the game's configurations mean comes near this.
    /// </summary>
    private const int MAX_DRAWN_COUNT = 100_000;

    /// <summary>Credits everything to the running game, once. Telling the server is the caller's business.</summary>
    public void Collect()
    {
        if (IsCollected || IsFake)
        {
            Log.Error(IsCollected ? ALREADY_COLLECTED : "Attempt to apply fake reward!");
            return;
        }

        // Income seconds must become money before anything is applied: _apply would put a leftover
        // RESOURCE item into the wallet instead of calling EarnMoney.
        MakeAbsolute();
        Resolve();
        Validate();
        // Loops over a copy, so a change to RewardItems while an item is applied cannot break the
        // enumeration.
        foreach (var item in RewardItems.ToArray())
            _apply(item);
        foreach (var pack in _packs)
            pack.Collect();

        MarkAsCollected();
    }

    /// <summary>
    /// Credits nothing itself: it only sets the flag and the time, after which Collect refuses to
    /// run.
    /// </summary>
    public void MarkAsCollected()
    {
        if (IsCollected)
        {
            Log.Error(ALREADY_COLLECTED);
            return;
        }

        IsCollected = true;
        CollectTimestamp = ApiTools.CurrentTime();
    }

    /// <summary>Turns seconds of income into money.</summary>
    public void MakeAbsolute() =>
        RewardItems = RewardItems.ConvertAll(item => item.MakeAbsolute(out var money) ? money : item);

    /// <summary>Drops what the player cannot receive just now: badges without a competition.</summary>
    public void Validate() =>
        RewardItems.RemoveAll(item =>
            item is { Type: SRewardItem.EType.RESOURCE, ResourceReward.Type: Resource.EType.WEEKLY_COMPETITION_BADGE }
            && WeeklyCompetitionLogic.Get()?.IsValid != true
        );

    public void ApplyRewardsScale(ConfigGame_RewardsScaleValues rewardsScale) =>
        RewardItems = RewardItems.ConvertAll(item =>
        {
            // Only items that report a scaled count are changed. The item is returned in either
            // case, because ConvertAll builds the new list from the returned values.
            if (item.GetRewardsScaleCount(rewardsScale, out var count))
                item.SetCount(count);
            return item;
        });

    /// <summary>Draws the random cards and opens the packs, each entry once and in list order.</summary>
    public void Resolve(IRewardEnvironment? environment = null) =>
        Resolve(environment ?? SessionRewardEnvironment.Instance, enclosingPacks: []);

    /// <param name="enclosingPacks">The names of the packs, outermost first, that this reward lies in.</param>
    internal void Resolve(IRewardEnvironment environment, string[] enclosingPacks)
    {
        // Searches from the start after each entry, because handling one changes the list. From a
        // random card, GEM and a pack, the card entry goes first, then the pack, and GEM stays
        // beside the drawn cards. Those have type CARD, so they are not found again, and the loop
        // ends when FindIndex gives -1.
        while (
            RewardItems.FindIndex(item => item.Type is SRewardItem.EType.RANDOM_CARD or SRewardItem.EType.PACK)
                is >= 0
                    and var index
        )
        {
            var item = RewardItems[index];
            // Removed before it is handled, so an entry that is refused or fails is not found
            // again; left in place, it would keep the loop running forever.
            RewardItems.RemoveAt(index);
            // A count of 100,000 is still drawn; 100,001 is logged and the whole entry dropped,
            // not cut down to the limit.
            if (item.GetCount() > MAX_DRAWN_COUNT)
                Log.Error($"Refused to draw {item.GetCount()} of {item}: no configuration gives so many.");
            else if (item.Type == SRewardItem.EType.PACK)
                _openPacks(item.PackInfoReward, environment, enclosingPacks);
            else
                _drawCards(item.RandomCardReward, environment);
        }
    }

    private void _drawCards(SRewardItem.SRandomCardInfo info, IRewardEnvironment environment)
    {
        // Each drawn name is added as a card with a count of 1 and keeps the mode of the random
        // entry, which later decides the inventory it goes to.
        foreach (var name in environment.DrawCards(info.Tier, info.Count, info.DefaultMode))
            Add(new SRewardItem(new SRewardItem.SCardInfo(name, 1, info.DefaultMode, environment)));
    }

    private void _openPacks(SRewardItem.SPackInfo info, IRewardEnvironment environment, string[] enclosingPacks)
    {
        // Stops endless nesting. Inside packs A and B, an entry for A is refused, while one for C
        // is opened with the same list handed on to Generate.
        if (enclosingPacks.Contains(info.Name))
        {
            Log.Error($"Pack '{info.Name}' contains itself!");
            return;
        }

        // Each opening gets its own RewardsPack and its own Generate call, so three of one pack
        // are generated three times. A count of zero or less opens none.
        for (var opened = 0; opened < info.Count; opened++)
        {
            var pack = new RewardsPack(environment);
            // Generate runs only after Init succeeds, and a pack joins _packs only when both do; a
            // failure skips that one opening.
            if (pack.Init(info.Name) && pack.Generate(info.DefaultMode, enclosingPacks))
                _packs.Add(pack);
        }
    }

    private static void _apply(SRewardItem item)
    {
        switch (item.Type)
        {
            case SRewardItem.EType.RESOURCE:
                // Goes through the profile and not straight to the wallet, so that the new total
                // and the earning are announced.
                PP.Profile.AddResource(item.ResourceReward);
                break;
            case SRewardItem.EType.CARD:
                // The item's own mode picks the inventory, so a normal-game card can be credited
                // during the event mode. A failure is logged and the remaining items are still
                // applied.
                if (
                    !PP.CardsInventory(item.CardReward.DefaultMode)
                        .AddCards(item.CardReward.Name, item.CardReward.Count)
                )
                    Log.Error($"Can't add card {item.CardReward.Name}");
                break;
            case SRewardItem.EType.SLAVE:
                // Workers, bombs and money go to the current mission, not to the player's profile.
                GameplayContext.CurrentMission.Map.Spawner.CreateWorkerFromReward(item.SlaveInfoReward.LevelShift);
                break;
            case SRewardItem.EType.BOMB:
                GameplayContext.CurrentMission.Map.Spawner.CreateBombFromReward(item.BombInfoReward.LevelShift);
                break;
            case SRewardItem.EType.NO_ADS:
                PP.Profile.PlayerAccount.MarkAsNoAds();
                break;
            case SRewardItem.EType.MONEY:
                GameplayContext.CurrentMission.EarnMoney(item.MoneyInfoReward.Amount);
                break;
            case SRewardItem.EType.TROPHY:
                TrophiesEvent.Current.AddPoints(item.TrophyInfoReward.Count);
                break;
            // RANDOM_CARD and PACK have no case because Resolve has taken them out of the list
            // before Collect gets here.
            default:
                CoreExtensions.LogError($"Unknown reward item type to collect! Type: {item.Type}");
                break;
        }
    }
}
