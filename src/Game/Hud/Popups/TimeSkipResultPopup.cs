/*
 * Uses a time-skip potion and reports the gains. Drink applies the potion first, then opens the
 * popup with the resulting amounts as params; _validParams copies them into fields and _onShow
 * displays them. The popup only reports and credits nothing itself. Collect effects are prepared
 * when it is shown and started when it closes.
 */
namespace Gameplay.UI.TimeSkips;

using Core;
using Engine.UI;
using Game.Api;
using Game.UI;
using Gameplay.Api;
using DateTime = Game.UI.Tools.DateTime;

/// <summary>Shows what a time-skip potion brought in: money, and trophies while their event runs.</summary>
public sealed partial class TimeSkipResultPopup : Popup
{
    private readonly Image _icon;
    private readonly Text _time;
    private readonly Text _money;
    private readonly Text _trophies;
    private readonly RectTransform _moneyIcon;
    private readonly RectTransform _trophiesIcon;
    private readonly RectTransform _trophiesPanel;
    private Resource.EType _potionType = Resource.EType.NUM;
    private SBigNumber _moneyAmount;
    private int _trophiesCount;

    /// <summary>Drinks a potion that the mission can use, and shows what it brought.</summary>
    /// <param name="beforeShowing">Runs once the potion is drunk, before the popup opens.</param>
    public static TimeSkipResultPopup? Drink(TimeSkip timeSkip, Resource.EType potion, Action? beforeShowing = null)
    {
        // The potion is used before anything is shown, so its effect stands even if no popup comes
        // back. The callback runs in between and sees the state after the use.
        timeSkip.Use(potion, out var money, out var trophies);
        beforeShowing?.Invoke();
        return UIManager.OpenPopup<TimeSkipResultPopup>(
            new TimeSkipResultPopupParams
            {
                Potion = potion,
                MoneyAmount = money,
                TrophiesCount = trophies,
            }
        );
    }

    protected override bool _validParams(PopupParams? popupParams)
    {
        // Params of another type, or with a resource that isn't a time-skip potion, are refused
        // before any field changes. A Potion left unset reaches this check as NUM.
        if (popupParams is not TimeSkipResultPopupParams given || !Resource.IsTimeSkipPotion(given.Potion))
            return false;

        (_potionType, _moneyAmount, _trophiesCount) = (given.Potion, given.MoneyAmount, given.TrophiesCount);
        return true;
    }

    protected override void _onShow()
    {
        _icon.Sprite = UIDefinitions.GetIcon(_potionType);
        if (Config.Current.Record<ConfigGame>().time_skip.TryGetValue(_potionType, out var duration))
            _time.Value = DateTime.GetTimeWithCharString(duration.Time).Split(' ')[0];

        _money.Value = _moneyAmount.ToString();
        // Zero trophies hide the whole panel, icon included.
        _trophiesPanel.SetActive(_trophiesCount > 0);
        _trophies.Value = $"{_trophiesCount}";
        UIManager.PlaySFX(ESfxType.USE_TIME_SKIP);

        // An amount of 1 or less prepares no effect.
        if (_moneyAmount > SBigNumber.ONE)
        {
            UICollectEffectManager.PrepareAnim(
                UICollectEffectManager.EType.MONEY,
                _moneyIcon,
                UICollectEffectManager.MAX_COUNT
            );
            UICollectEffectManager.PrepareAnim(
                UICollectEffectManager.EType.TROPHIES_EVENT_POINT,
                _trophiesIcon,
                UICollectEffectManager.MAX_COUNT
            );
        }
    }

    protected override void _onClose() => UICollectEffectManager.StartAnim();

    public sealed class TimeSkipResultPopupParams : PopupParams
    {
        public Resource.EType Potion { get; init; } = Resource.EType.NUM;

        public SBigNumber MoneyAmount { get; init; }

        public int TrophiesCount { get; init; }
    }
}
