/*
 * Shows the piggy bank button while the bank is enabled and swaps its icon and label by whether it
 * is full. OnWake fetches the bank, draws once and then follows OnRefreshed.
 */
namespace Gameplay.UI;

using Engine.UI;
using Game.PiggyBankLogic.Api;
using Game.UI;

/// <summary>Opens the piggy bank, and says when it is full.</summary>
public sealed class MainHUD_PiggyBank : UIComponent
{
    private readonly Image _icon;
    private readonly Image _fullText;
    private readonly Sprite _normalIcon = Sprite.Load("shop/piggy_bank");
    private readonly Sprite _fullIcon = Sprite.Load("shop/piggy_bank_full");
    private PiggyBankLogic? _api;

    public MainHUD_PiggyBank()
    {
        var button = HudButtons.Side("piggy_bank", "", ButtonLook.BLUE, OnOpenPopup, out var holder);
        // The icon sits inside the holder that HudButtons.Side hands out, and this finds that
        // image so that its sprite can be swapped later.
        _icon = holder.Node.FindInChildren<Image>()!;
        _fullText = Kit.Tile(Theme.Red, Kit.Label("IDS_HUD_PIGGY_FULL", TextStyle.Tiny).Fill(4, 0, 4, 0))
            .Sized(136, 46)
            .CenteredOn(Alignment.Bottom, 0, 4)
            .Hidden();
        button.With(_fullText);
        this.With(button).Sized(HudButtons.SIDE_SIZE, HudButtons.SIDE_SIZE);
    }

    public static void OnOpenPopup() => UIManager.OpenPopup<Game.PiggyBankLogic.UI.PiggyBankPopup>();

    protected override void OnWake()
    {
        _api = PiggyBankLogic.Get();
        _refresh();
        if (_api is { IsEnabled: true })
            _api.OnRefreshed += _refresh;
    }

    /// <summary>
    /// Removing a handler that was not added does nothing, so a disabled bank needs no separate
    /// case; the null check covers a missing one.
    /// </summary>
    protected override void OnDestroy() => _api?.OnRefreshed -= _refresh;

    private void _refresh()
    {
        Node.IsActive = _api is { IsEnabled: true };
        if (_api is not { IsEnabled: true })
            return;

        _icon.Sprite = _api.IsFull ? _fullIcon : _normalIcon;
        _fullText.SetActive(_api.IsFull);
    }
}
