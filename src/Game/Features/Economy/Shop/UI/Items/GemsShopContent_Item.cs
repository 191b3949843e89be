/*
 * Shows one gem pack at its localized price and leads a click through the confirm popup to the
 * purchase. Setup binds the card to an index; the confirm popup is handed _buy, which asks whether
 * the pack can be bought, and _onBought shows the reward. The amounts are read again after a
 * purchase, because the pack's bonus may have changed.
 */
namespace Game.Shop.UI;

using Engine.UI;
using Game.Api;
using Game.Shop.Api;
using Game.UI;
using Haptic;
using static Game.UI.Kit;

/// <summary>The card of a gem pack, which is sold for money.</summary>
public sealed class GemsShopContent_Item : Component
{
    private readonly PremiumShopContent_ItemProvider _provider;
    private readonly RectTransform _salePanel;
    private readonly Text _oldAmount;
    private readonly Text _newAmount;
    private int _index;

    public GemsShopContent_Item()
    {
        // Built before the provider, which takes it as the extra content of its window.
        _salePanel = Box(
                Tile(Theme.Red, Label("IDS_SHOP_FIRST_PURCHASE_BONUS", TextStyle.Small).Fill(4))
                    .Sized(84, 54)
                    .At(Alignment.TopRight)
                    .Rotated(-10),
                StruckOut.Around(_oldAmount = Value("", TextStyle.Small.In(Theme.Grey))).At(Alignment.Bottom, 0, 62),
                _newAmount = Value("", TextStyle.Heading.Gold).WithHeight(70).AlongBottom(0, 8)
            )
            .Fill();
        _provider = new PremiumShopContent_ItemProvider(Box().OnTile(Theme.Violet), Theme.Pink, _salePanel).With(this);
    }

    private static ShopFixedPacks _packs => Shop.Current.GemsPacks;

    public void Setup(int index)
    {
        _index = index;
        var visual = UIDefinitions.GetShopInfo(_packs.GetVisualIndex(index));
        _provider.Icon.Sprite = visual?.GemIcon;
        _provider.Title.Setup(visual?.GemIDS.Entry ?? "");
        _showAmount();
        _provider.Price.Value = _packs.GetPackLocalizedPrice(index);
        _provider.PriceIconHolder.SetActive(false);
        _provider.Notification.SetActive(false);
        _provider.ShowCount(0);
        // Assigned and not added, so setting the card up for another index replaces the old click
        // action.
        _provider.Button.Clicked = () => Lib.ShowConfirmPopupForGemsPacks(index, _buy);
    }

    private void _showAmount()
    {
        // With a count of 100 and a bonus of 20, the sale panel shows 100 struck out and 120 as
        // the new amount; with no bonus the panel is hidden and the plain 100 is shown.
        var count = _packs.GetPackResourceCount(_index);
        var bonus = _packs.GetPackResourceBonus(_index);
        _provider.Amount.SetActive(bonus <= 0);
        _salePanel.SetActive(bonus > 0);
        _provider.Amount.Value = _oldAmount.Value = $"{count}";
        _newAmount.Value = $"{count + bonus}";
    }

    private void _buy()
    {
        var answer = _packs.CanBuy(_index);
        if (answer != Purchasable.EPurchasableError.OK)
        {
            UIInGameNotifications.Show($"Can not buy item with index: {_index}, reason: {answer}");
            return;
        }

        HapticManager.Get()?.Play(HapticManager.EEventType.USE_BUTTON_IN_STORE);
        _packs.Buy(_index, _onBought);
    }

    private void _onBought(bool success, Reward reward)
    {
        // After a failed purchase the card stays as it was, with no reward popup or sound.
        if (!success)
            return;

        _showAmount();
        RewardsLogic.UI.Lib.ShowRewardPopup(reward);
        UIManager.PlaySFX(ESfxType.COMPLETE_PURCHASE);
    }
}
