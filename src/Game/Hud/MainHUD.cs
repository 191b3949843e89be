namespace Gameplay.UI;

using Core;
using Engine.UI;
using Game.UI;

/// <summary>The buttons and panels over the mission map. The tutorial reaches its buttons through the table.</summary>
public sealed partial class MainHUD : HUD
{
    private readonly List<ButtonInfo> _buttons;
    private readonly MainHUD_TimeSkipsHolder _timeSkipsHolder;

    public enum EButton
    {
        SHOP = 0,
        COLLECTION = 1,
        BUY_WORKER = 2,
        EVENTS = 3,
        TIME_SKIP = 4,
        DOUBLE_PROFIT = 5,
        ROULETTE = 6,
    }

    public MainHUD_TimeSkipsHolder TimeSkipsHolder => _timeSkipsHolder;

    /// <summary>The rectangle of a button, or null for a value outside the table.</summary>
    public RectTransform? this[EButton button] => _at(button)?.Button.RectTransform;

    public RectTransform? GetButtonIconHolder(EButton button) => _at(button)?.IconHolder.RectTransform;

    private ButtonInfo? _at(EButton button) =>
        button.IsDefined() && (int)button < _buttons.Count ? _buttons[(int)button] : null;

    /// <param name="Type">A note for whoever edits the table; nothing reads it.</param>
    public sealed record ButtonInfo(CommonButton Button, ImageHolder IconHolder, string Type = "");
}
