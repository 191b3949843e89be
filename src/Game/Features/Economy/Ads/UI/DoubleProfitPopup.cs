namespace Game.Ads.UI;

using Game.UI;

// TODO: the popup itself; these are the members that the tutorial uses.
public sealed class DoubleProfitPopup : Popup
{
    /// <summary>Shows the advert that switches the double income on.</summary>
    public CommonButton Button { get; } = Kit.Button("");

    /// <summary>Grants the double income without an advert, once, for the tutorial.</summary>
    public void ShowTutorialAds() { }
}
