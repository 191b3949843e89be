namespace Game.UI;

using Engine.UI;
using Game.UI.Tools;

/// <summary>Keeps a countdown's text up to date. It looks once a second and writes only when the text has changed.</summary>
public sealed class UITimeUpdater : Component
{
    private const float CHECK_PERIOD = 1;

    private readonly Text? _text;
    private readonly UILocalization? _uiLocalization;
    private Func<int>? _timeGetter;
    private float _timer = CHECK_PERIOD;
    private int _prevValue;
    private string _prevString = "";

    /// <summary>The time is the whole of the text.</summary>
    public UITimeUpdater(Text text) => _text = text;

    /// <summary>The time fills a placeholder of a localised text.</summary>
    public UITimeUpdater(UILocalization uiLocalization) => _uiLocalization = uiLocalization;

    public enum ETargetType
    {
        PLAIN_TEXT_COMPONENT,
        LOCALIZATION_COMPONENT,
    }

    public enum EDisplayFormat
    {
        /// <summary>1h 02m</summary>
        CHARACTERS,

        /// <summary>1h</summary>
        CHARACTERS_ONLY_MAX,

        /// <summary>01:02:05</summary>
        CLOCK,
    }

    public ETargetType TargetType =>
        _uiLocalization is null ? ETargetType.PLAIN_TEXT_COMPONENT : ETargetType.LOCALIZATION_COMPONENT;

    public EDisplayFormat DisplayFormat { get; init; }

    public string LocalizationParamKey { get; init; } = "&time";

    public string Prefix { get; init; } = "";

    public string Postfix { get; init; } = "";

    /// <summary>Shows the seconds that <paramref name="timeGetter"/> gives, from now on. Without one the updates stop.</summary>
    public void Setup(Func<int>? timeGetter)
    {
        _timeGetter = timeGetter;
        _timer = CHECK_PERIOD;
        _refresh(force: true);
    }

    protected override void OnEnable() => Strings.LocaleChanged += _onLocaleChanged;

    protected override void OnUpdate()
    {
        if (_timeGetter is null)
            return;

        _timer -= Clock.DeltaTime;
        if (_timer >= 0)
            return;

        _timer += CHECK_PERIOD;
        _refresh(force: false);
    }

    protected override void OnDisable() => Strings.LocaleChanged -= _onLocaleChanged;

    private void _onLocaleChanged() => _refresh(force: true);

    private void _refresh(bool force)
    {
        if (_timeGetter?.Invoke() is not { } value || (value == _prevValue && !force))
            return;

        _prevValue = value;
        var time = value.ToTimeString(withChars: DisplayFormat != EDisplayFormat.CLOCK);
        if (DisplayFormat == EDisplayFormat.CHARACTERS_ONLY_MAX)
            time = time.Split(' ')[0];
        if (time == _prevString && !force)
            return;

        _prevString = time;
        var shown = Prefix + time + Postfix;
        _text?.Value = shown;
        _uiLocalization?.Setup([new(LocalizationParamKey, shown)], withRefresh: true, forceReplace: true);
    }
}
