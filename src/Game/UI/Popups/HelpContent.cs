namespace Game.UI.Help;

using Engine.UI;
using static Game.UI.Kit;

/// <summary>A page of help whose slides, the canvas groups in it, fade in one after another.</summary>
public class HelpContent : Component
{
    private HelpContent_Params _params = new();
    private List<CanvasGroup> _elems = [];

    public bool Animating { get; private set; }

    /// <summary>A page whose slides fade in at the pace that every help page shares.</summary>
    public static Node Page(HelpContent content, float spacing, params ReadOnlySpan<INodeHolder?> slides) =>
        Column(slides)
            .Spaced(spacing)
            .Fill()
            .With(content, new HelpContent_Params { Speed = 2.5f, DelayBetweenSlides = 0.3f })
            .Node;

    /// <summary>A picture over its text, which fade in together.</summary>
    public static ColumnLayout Slide(string ids, INodeHolder picture, float spacing = 16) =>
        Column(picture, Label(ids, TextStyle.Label.Wrapped)).Spaced(spacing).With(new CanvasGroup());

    protected UILocalization? _titleLoc { get; init; }

    public void StartAnim(float delay)
    {
        if (_elems.Count > 0)
            StartRoutine(_showSlides(delay));
    }

    /// <summary>Shows every slide at once.</summary>
    public void StopAnim()
    {
        StopAllRoutines();
        Animating = false;
        _elems.ForEach(static slide => slide.Alpha = 1);
    }

    protected virtual string _getTitleText() => "";

    /// <summary>The placeholder values for every text of the page.</summary>
    protected virtual List<UILocalization.SParam>? _getLocalizeParams() => null;

    protected override void OnWake()
    {
        _params = Node.Find<HelpContent_Params>() ?? _params;
        if (_getLocalizeParams() is { Count: > 0 } stringParams)
        {
            foreach (var text in Node.FindAllInChildren<UILocalization>())
                text.Setup(stringParams, withRefresh: true, forceReplace: true);
        }

        _elems = Node.FindAllInChildren<CanvasGroup>();
        _elems.ForEach(static slide => slide.Alpha = 0);
        _titleLoc?.TextMesh.Value = _getTitleText();
    }

    private IEnumerator<Wait> _showSlides(float delay)
    {
        Animating = true;
        yield return Wait.Seconds(delay);

        foreach (var slide in _elems)
        {
            while (slide.Alpha < 1)
            {
                slide.Alpha = Math.Min(slide.Alpha + Clock.DeltaTime * _params.Speed, 1);
                yield return Wait.NextFrame;
            }

            yield return Wait.Seconds(_params.DelayBetweenSlides);
        }

        Animating = false;
    }
}
