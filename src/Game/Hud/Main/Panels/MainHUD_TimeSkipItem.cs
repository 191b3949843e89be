/*
 * Shows one potion type and decides on a tap whether to use it or offer it for sale. Setup must
 * come first, as it sets the type that the other methods work with. A tap runs _use, which drinks
 * the potion if the mission's TimeSkip allows it and otherwise opens a confirmation leading to
 * _buy; the purchase gets _use as its callback. Refresh hides the item when the player holds none
 * and the shop sells none, and the owner learns of it through the return value or OnUse.
 */
namespace Gameplay.UI;

using Core;
using Engine.UI;
using Game.Api;
using Game.Shop.Api;
using Game.UI;
using Gameplay.Api;
using Gameplay.UI.TimeSkips;
using DateTime = Game.UI.Tools.DateTime;

/// <summary>One potion of the time-skip panel: it uses a potion the player holds, or sells one for gems.</summary>
public sealed class MainHUD_TimeSkipItem : UIComponent
{
    public const float SIZE = 124;

    private readonly CommonButton _button;
    private readonly Image _icon;
    private readonly UILocalization _time;
    private readonly RowLayout _countPanel;
    private readonly Text _count;
    private readonly ButtonLook _colorBuy = ButtonLook.BLUE;
    private readonly ButtonLook _colorUse = ButtonLook.GREEN;
    private Resource.EType _potionType = Resource.EType.NUM;
    private bool _canBuy;

    public MainHUD_TimeSkipItem()
    {
        _icon = Kit.Icon(size: SIZE * 0.62f).At(0, 10);
        _time = Kit.Label("", TextStyle.Tiny).Sized(SIZE, 40).CenteredOn(Alignment.Bottom, 0, 20);
        _countPanel = Kit.Badge(_count = Kit.Value("", TextStyle.Tiny));
        _button = Kit.CustomButton(
            new Button { Clicked = _use },
            new Vector2(SIZE),
            _colorBuy,
            Kit.Box(_icon, _time).Fill()
        );
        _button.With(_countPanel);
        this.With(_button).Sized(SIZE, SIZE);
    }

    /// <summary>Raised after a use; true when the button has hidden itself.</summary>
    public event Action<bool>? OnUse;

    public Resource.EType PotionType => _potionType;

    public CommonButton Button => _button;

    public bool ShowsCount => _countPanel.Node.IsActive;

    public void Setup(Resource.EType potion)
    {
        _potionType = potion;
        _icon.Sprite = UIDefinitions.GetIcon(potion);
        // Without a shop the index is null, and null >= 0 is false, so the potion counts as not
        // for sale, just as with a negative index.
        _canBuy = Shop.Get()?.TimeSkips.GetItemIndexByPotionType(potion) >= 0;
        // Keeps only the part before the first space to fit the small label: "4h 30m" would become
        // "4h".
        if (Config.Get()?.Record<ConfigGame>().time_skip.TryGetValue(potion, out var duration) == true)
            _time.SetPlainText(DateTime.GetTimeWithCharString(duration.Time).Split(' ')[0]);
        Refresh();
    }

    /// <summary>Shows the count and the right colour; reports whether the button may have appeared or gone.</summary>
    public bool Refresh()
    {
        var count = PP.GetResourceAmount(_potionType);
        // With 2 potions the button has the use colour and shows the count; with none but a shop
        // that sells it, it has the buy colour and no count.
        if (count > 0 || _canBuy)
        {
            _button.Setup(count < 1 ? _colorBuy : _colorUse);
            _countPanel.SetActive(count > 0);
            _count.Value = CountText.Of(count);
            if (Node.IsActive)
                return false;

            Node.IsActive = true;
            return true;
        }

        // Reports true even if the item was hidden already, so the owner may measure its column
        // once more than needed.
        Node.IsActive = false;
        return true;
    }

    private void _use()
    {
        if (GameplayContext.Get()?.Mission is not { } mission)
            return;

        if (!mission.TimeSkip.CanUse(_potionType))
        {
            Game.Shop.UI.Lib.ShowConfirmPopupForTimeSkip(_potionType, true, _buy);
            return;
        }

        TimeSkipResultPopup.Drink(mission.TimeSkip, _potionType);
        Refresh();
        // Refresh has run by now, so the argument tells whether using the last potion made the
        // button disappear.
        OnUse?.Invoke(!Node.IsActive);
    }

    private void _buy()
    {
        var timeSkips = Shop.Current.TimeSkips;
        var index = timeSkips.GetItemIndexByPotionType(_potionType);
        // When _use runs as the callback it asks CanUse again, so the potion is drunk only if the
        // mission allows it then. If the purchase is not possible, the popup names the price in
        // gems.
        if (timeSkips.CanBuy(index))
            timeSkips.Buy(index, _use);
        else
            Game.ResourcesLogic.UI.Lib.NotEnoughResources(
                new SResourceInfo(Resource.EType.GEM, timeSkips.GetPriceInGems(index))
            );
    }
}
