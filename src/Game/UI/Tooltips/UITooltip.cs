/*
 * Turns a tap on an element into a request to UITooltipsManager. The Setup overloads choose
 * between string keys, a getter of finished texts and a getter of content, and each clears the
 * getter it does not set, so the last call decides what is shown. Show reads that source only when
 * it runs, so a getter reports the state at the moment of the tap and keys come out in the current
 * language.
 */
namespace Game.UI;

using Game.Api;
using ResourcesLib = ResourcesLogic.UI.Lib;

/// <summary>Shows a tooltip beside its element when that is tapped: two texts by key, texts made at the tap, or any content.</summary>
public sealed class UITooltip : Component, IPointerClickHandler
{
    private int _descWidth = UITooltipElem.DEFAULT_WIDTH;
    private string? _captionIds;
    private string? _descIds;
    private HintInfoGetter? _hintInfoGetter;
    private UITooltipsManager.HintContentGetter? _hintContentGetter;

    public UITooltip(string? captionIds = "IDS_CAPTION", string? descIds = "IDS_DESC", int width = 0) =>
        Setup(captionIds, descIds, width);

    public delegate SHIntInfo HintInfoGetter();

    public UITooltipElem.ELocation DesireLocation { get; init; } = UITooltipElem.ELocation.ANY;

    /// <summary>False for an element on the map, which the main camera draws.</summary>
    public bool InScreenSpace { get; init; } = true;

    public void Setup(string? captionIds, string? descIds, int width = 0)
    {
        (_hintInfoGetter, _hintContentGetter) = (null, null);
        (_captionIds, _descIds) = (captionIds, descIds);
        SetWidth(width);
    }

    /// <summary>
    /// The keys stay stored but are not read, because the getter's result is a struct and so never
    /// falls through to them in Show.
    /// </summary>
    public void Setup(HintInfoGetter getter) => (_hintInfoGetter, _hintContentGetter) = (getter, null);

    public void Setup(UITooltipsManager.HintContentGetter getter, int width = 0)
    {
        (_hintInfoGetter, _hintContentGetter) = (null, getter);
        SetWidth(width);
    }

    public void Setup(Resource.EType type) =>
        Setup(ResourcesLib.GetNameIDS(type).IDS, ResourcesLib.GetDescIDS(type).IDS);

    public void SetWidth(int width)
    {
        // Zero or less leaves the last width in force: after a Setup with 700, one with 0 still
        // shows 700.
        if (width > 0)
            _descWidth = width;
    }

    public void Show()
    {
        if (UITooltipsManager.Instance is not { } manager)
            return;

        if (_hintContentGetter is not null)
        {
            manager.Show(Node, _hintContentGetter, DesireLocation, InScreenSpace, _descWidth);
            return;
        }

        // A null or empty key becomes an empty text, and the bubble then hides that text and the
        // divider.
        var info = _hintInfoGetter?.Invoke() ?? new SHIntInfo(_localize(_captionIds), _localize(_descIds));
        manager.Show(
            Node,
            info.Caption,
            info.Desc,
            DesireLocation,
            InScreenSpace,
            info.Width > 0 ? info.Width : _descWidth
        );
    }

    public void OnPointerClick(PointerEvent pointer) => Show();

    private static string _localize(string? ids) =>
        string.IsNullOrEmpty(ids) ? "" : UILocalization.GetLocalizedString(ids);

    /// <summary>A width of 0 or less keeps the tooltip's own.</summary>
    public readonly record struct SHIntInfo(string? Caption, string? Desc, int Width = 0);
}
