namespace Game.UI;

using Engine.UI;
using Game.UI.Tools;
using static UITooltipElem;

/// <summary>Owns the screen's one tooltip bubble. A press anywhere outside the bubble closes it.</summary>
public sealed class UITooltipsManager(RectTransform? root) : Component
{
    private static UITooltipsManager? _instance;

    private readonly RectTransform? _root = root;
    private Canvas? _canvas;
    private UITooltipElem? _element;
    private RectTransform? _target;
    private long _shownInFrame;

    static UITooltipsManager() => Statics.OnReset(() => _instance = null);

    /// <summary>Lends an element to the bubble, which hands it back hidden and without a parent.</summary>
    public delegate Node HintContentGetter();

    public static UITooltipsManager? Instance => _instance.IfAlive();

    public Template<UITooltipElem> Elem { get; init; } = new(() => new UITooltipElem().Node);

    public void Show(
        Node? target,
        string? caption,
        string? desc,
        ELocation desireLocation,
        bool inScreenSpace,
        int width
    ) => _show(target, desireLocation, inScreenSpace, element => element.SetText(caption, desc, width));

    public void Show(
        Node? target,
        HintContentGetter hintContentGetter,
        ELocation desireLocation,
        bool inScreenSpace,
        int width
    ) => _show(target, desireLocation, inScreenSpace, element => element.SetContent(hintContentGetter(), width));

    public void Hide()
    {
        _target = null;
        _element?.Hide();
    }

    protected override void OnWake()
    {
        if (Instance is not null)
        {
            Log.Error("UITooltip: Instance already exists");
            return;
        }

        if (_root is null)
            Log.Error("UITooltip: Can't intall notifications canvas");

        _canvas = _root?.Node.FindInParents<Canvas>();
        _instance = this;
    }

    protected override void OnUpdate()
    {
        if (_element is not { Node.IsActive: true } || UIManager.UICamera is not { } camera)
            return;

        // A quick click can press and release within one frame, and must not close the bubble it has just opened.
        var isPressed = Input.PointerDown && _shownInFrame != Clock.FrameCount;
        var bounds = _element.Back.RectTransformToScreenSpace();
        if (isPressed && !bounds.Contains(camera.ScreenToWorld(Input.PointerPosition)))
            Hide();

        // Escape closes a popup without any press, and its tooltip must not stay behind.
        if (_target is { IsDestroyed: true })
            Hide();
    }

    private void _show(Node? targetNode, ELocation desireLocation, bool inScreenSpace, Action<UITooltipElem> fill)
    {
        if (_root is null || targetNode is null)
            return;

        _element ??= Elem.Instantiate(_root.Node);
        if (targetNode.Find<RectTransform>() is not { } target || target == _target)
            return;

        (_target, _shownInFrame) = (target, Clock.FrameCount);
        _element.Arrow.Node.LocalRotation = 0;
        _element.Node.Position = Vector2.Zero;
        _element.SetCanvasScaleFactor(_canvas?.ScaleFactor ?? 1);
        _element.SetTargetRectTransform(target, desireLocation, inScreenSpace);
        fill(_element);
        _element.Show();
    }
}
