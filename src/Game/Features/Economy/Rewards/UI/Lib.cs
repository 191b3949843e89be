namespace Game.RewardsLogic.UI;

using Core;
using Engine.UI;
using Game.Api;
using Game.CardsLogic.UI;
using Game.UI;
using Gameplay.Api;
using Gameplay.UI.TimeSkips;
using EKind = global::Game.Api.SRewardItem.EType;

/// <summary>Turns rewards into popups, widgets, icons and texts.</summary>
public static class Lib
{
    /// <summary>The spread shown around the resource counts of what a chest may give.</summary>
    public static int ResourceRangePercent => Config.Current.Record<ConfigRewardPacks>().resource_range_percent;

    public static int CardRangePercent => Config.Current.Record<ConfigRewardPacks>().card_range_percent;

    /// <summary>
    /// Shows a reward that has already been granted: a potion among it is drunk at once in place of any list, a reward
    /// of chests alone opens the first of them, and anything else is listed. Null when nothing was shown.
    /// </summary>
    public static Popup? ShowRewardPopup(Reward? reward)
    {
        if (reward is null || reward.IsEmpty())
            return null;

        if (reward.RewardItems.Count > 0)
        {
            var potions = reward.GetRewardItemsByFilter(static item =>
                item.Type == EKind.RESOURCE && Resource.IsTimeSkipPotion(item.ResourceReward.Type)
            );
            return potions is [var potion, ..] ? _drink(potion.ResourceReward.Type) : RewardPopup.Open(new(reward));
        }

        return reward.Packs is [var pack, ..]
            ? RewardsPackPopup.Open(new() { Pack = pack, Type = RewardsPackPopup.EType.COMMON })
            : null;
    }

    /// <summary>The item's widget, sized and without a parent; null for a kind that has none.</summary>
    public static RectTransform? CreateRewardItem(SRewardItem item, bool isPossiblePackRewards)
    {
        UICustomElement? view = item.Type switch
        {
            EKind.RESOURCE => _build<RewardItem_Resource>(w => w.Setup(item.ResourceReward, isPossiblePackRewards)),
            EKind.CARD => _build<RewardItem_Card>(w => w.Setup(item.CardReward, isPossiblePackRewards)),
            EKind.PACK => _build<RewardItem_Pack>(w => w.Setup(item.PackInfoReward)),
            EKind.RANDOM_CARD => _build<RewardItem_RandomCard>(w =>
                w.Setup(item.RandomCardReward, isPossiblePackRewards)
            ),
            EKind.SLAVE => _build<RewardItem_Worker>(w => w.Setup(item.SlaveInfoReward)),
            EKind.BOMB => _build<RewardItem_Bomb>(w => w.Setup(item.BombInfoReward)),
            EKind.NO_ADS => _build<RewardItem_NoAds>(null),

            // Income turns into money when it is granted, and the player should still see what it came to.
            EKind.MONEY => _build<RewardItem_Resource>(w => w.Setup(item.MoneyInfoReward)),
            _ => null,
        };
        return view?.RectTransform;
    }

    public static void SetupImageWithReward(Image image, SRewardItem item)
    {
        var sprite = item.Type switch
        {
            EKind.RESOURCE => UIDefinitions.GetIcon(item.ResourceReward.Type),
            EKind.PACK => UIDefinitions.GetChestIcon(RewardsPack.GetPackSkin(item.PackInfoReward.Name), open: false),
            EKind.SLAVE => UIDefinitions.GetWorkerIcon(),
            EKind.BOMB => UIDefinitions.GetBombIcon(),
            EKind.MONEY => UIDefinitions.GetMoneyIcon(),
            _ => null,
        };
        if (sprite is not null)
            (image.Sprite, image.Color) = (sprite, Color.White);
        else if (item.Type is EKind.CARD or EKind.RANDOM_CARD)
        {
            image.Sprite = UIDefinitions.GetCardsIcon();
            image.Color = UIDefinitions.GetColor(
                item.Type == EKind.CARD ? item.CardReward.Tier : item.RandomCardReward.Tier
            );
        }

        image.SetNativeSize();
    }

    public static void SetupTextWithReward(Text text, SRewardItem item, string prefix) =>
        SetupTextWithReward(text, null, item, prefix);

    public static void SetupTextWithReward(Text text, UITooltip? tooltip, SRewardItem item, string prefix)
    {
        switch (item.Type)
        {
            case EKind.RESOURCE:
                var type = item.ResourceReward.Type;
                if (!Resource.IsTimeSkipPotion(type))
                    text.Value = $"{prefix}{item.ResourceReward.Count}";
                else if (GetPotionDurationText(type) is { } duration)
                    text.Value = duration;
                tooltip?.Setup(type);
                break;
            case EKind.CARD or EKind.RANDOM_CARD:
                text.Value = $"{prefix}{item.GetCount()}";
                tooltip?.Setup("IDS_COMMON_CARDS", null);
                break;
            case EKind.PACK:
                text.Value = item.PackInfoReward.Count >= 2 ? $"x{item.PackInfoReward.Count}" : "";
                break;
            case EKind.SLAVE or EKind.BOMB:
                text.Value = UILocalization.GetLocalizedString("IDS_COMMON_LEVEL", [new("&level", GetLevel(item))]);
                break;
        }
    }

    public static string GetPackNameIDS(int skin) => $"IDS_PACKS_{Math.Max(skin, 1)}_NAME";

    /// <summary>The largest unit of the time that a potion skips; null when it has no configured duration.</summary>
    public static string? GetPotionDurationText(Resource.EType type) => Shop.UI.Lib.GetPotionDurationText(type);

    /// <summary>
    /// The level of a worker or bomb reward: the level that the capsule spawner gives a worker, or for a bomb the best
    /// worker on the map, moved by the item's shift, and never below 1.
    /// </summary>
    public static int GetLevel(SRewardItem item)
    {
        var map = GameplayContext.Get()?.Mission?.Map;
        var (baseLevel, shift) = item.Type switch
        {
            EKind.SLAVE => (map?.Spawner.Level ?? 1, item.SlaveInfoReward.LevelShift),
            EKind.BOMB => ((int)(map?.GetMaxWorkerLevel() ?? 1), item.BombInfoReward.LevelShift),
            _ => (1, 0),
        };
        return Math.Max(baseLevel + shift, 1);
    }

    private static Popup? _drink(Resource.EType potion)
    {
        var timeSkip = GameplayContext.CurrentMission.TimeSkip;
        return timeSkip.CanUse(potion) ? TimeSkipResultPopup.Drink(timeSkip, potion) : null;
    }

    private static T? _build<T>(Action<T>? setup)
        where T : UICustomElement
    {
        var view = UIManager.BuildCustomElement<T>();
        if (view is not null)
            setup?.Invoke(view);
        return view;
    }
}
