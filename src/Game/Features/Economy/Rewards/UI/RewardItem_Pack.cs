/*
 * Shows a chest as a reward card and opens a popup about its contents when tapped. Both Setup
 * overloads reduce their input to an SPackInfo, store it and mark the element dirty;
 * _refreshValues then draws the card from that stored info. Invalid info is ignored throughout, so
 * the card keeps what it last showed.
 */
namespace Game.RewardsLogic.UI;

using Engine.UI;
using Game.Api;
using Game.UI;

/// <summary>A chest among a reward's items. Tapping it shows what such a chest may hold, until it has been opened.</summary>
public sealed class RewardItem_Pack : UICustomElement
{
    private readonly RewardItem_Provider _provider = new();
    private readonly RectTransform _imageInfoIcon;
    private readonly Text _dev_name;
    private SRewardItem.SPackInfo _info;
    private bool _canOpenInfo = true;

    public RewardItem_Pack()
    {
        _imageInfoIcon = Kit.Icon("info", 58).At(Alignment.TopRight, 8, 10).RectTransform;
        _dev_name = Kit.Value("", TextStyle.Debug).AlongBottom(-26, 0);
        _provider.Window.With(_imageInfoIcon);
        _provider.With(_dev_name);
        this.With(Kit.Tappable(OnClick, _provider).Fill()).Sized(RewardItem_Provider.WIDTH, RewardItem_Provider.HEIGHT);
    }

    public RewardItem_Provider Provider => _provider;

    public bool CanOpenInfo => _canOpenInfo;

    public void Setup(RewardsPack? pack)
    {
        if (pack is null)
            return;

        // A collected pack can no longer be tapped for its contents, and its info badge is hidden.
        _canOpenInfo = !pack.IsCollected();
        _info = pack.ToRewardItem().PackInfoReward;
        _setDirty();
    }

    /// <summary>
    /// Leaves _canOpenInfo alone: it stays true unless the other overload has cleared it, since a
    /// bare info does not tell whether a chest was collected.
    /// </summary>
    public void Setup(SRewardItem.SPackInfo info)
    {
        if (!info.IsValid())
            return;

        _info = info;
        _setDirty();
    }

    public void OnClick()
    {
        if (_info.IsValid() && _canOpenInfo)
            UIManager.OpenPopup<RewardsPackInfoPopup>(new RewardsPackInfoPopup.ViewerPopupParams(_info.Name));
    }

    protected override void OnEnable() => _refreshValues();

    protected override void _refreshValues()
    {
        // Enabling may come before any Setup, so the stored info has to be checked here as well.
        if (!_info.IsValid())
            return;

        var skin = RewardsPack.GetPackSkin(_info.Name);
        _provider.Title.Setup(Lib.GetPackNameIDS(skin));
        _provider.Icon.Sprite = UIDefinitions.GetChestIcon(skin, open: false);
        _provider.SetTier(RewardsPack.GetPackTier(_info.Name));
        // A count of 3 reads "+3"; at 0 the panel is hidden, so the "+0" written below is not
        // seen.
        _provider.AvailablePanelHolder.SetActive(_info.Count > 0);
        _provider.Count.Value = $"+{_info.Count}";
        _provider.Amount.SetActive(false);
        _imageInfoIcon.SetActive(_canOpenInfo);
        DevCenter.UI.Lib.SetPackName(_dev_name, _info.Name);
    }
}
