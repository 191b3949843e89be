namespace Game.UI;

using Engine.UI;

/// <summary>
/// Shows an entry of the string table in a text and keeps it in the player's language; its static members look texts up
/// for code. Placeholders such as <c>&amp;value</c> are replaced as they stand, tags included, so a value that a player
/// or the server wrote goes through <see cref="Markup.Escape"/> first.
/// </summary>
public sealed partial class UILocalization(string ids = "", Text? textMesh = null) : UIBaseLayoutElement
{
    /// <summary>An entry that exists only so that a custom renderer is called on every refresh.</summary>
    private const string ACTION_IDS = "ACTION";

    private Text? _textMesh = textMesh;
    private List<SParam> _params = [];
    private Action<Text>? _action;

    /// <summary>The text it fills: by default, the one on its own node.</summary>
    public Text TextMesh => _textMesh ??= Node.Get<Text>();

    public LocalizedString LocalizedString { get; } = new(ids);

    public static string GetLocalizedString(string ids, IReadOnlyList<SParam>? stringParams = null) =>
        GetLocalizedString(new LocalizedString(ids), stringParams);

    public static string GetLocalizedString(SLocalizationInfo info) => GetLocalizedString(info.IDS, info.Params);

    public static string GetLocalizedString(LocalizedString localizedString, IReadOnlyList<SParam>? stringParams = null)
    {
        var text = localizedString.GetText();
        ApplyStringParams(ref text, stringParams);
        return text;
    }

    /// <summary>Each replacement works on the result of the ones before, so <c>&amp;levelMax</c> must precede <c>&amp;level</c>.</summary>
    public static void ApplyStringParams(ref string text, IReadOnlyList<SParam>? stringParams)
    {
        foreach (var (key, value) in stringParams ?? [])
        {
            if (string.IsNullOrEmpty(key))
                Log.Error($"Invalid key for string {text}");
            else
                text = text.Replace(key, value, StringComparison.Ordinal);
        }
    }

    /// <summary>Merges placeholder values into the current ones, or with <paramref name="forceReplace"/> replaces them all.</summary>
    public void Setup(IReadOnlyList<SParam>? stringParams, bool withRefresh = true, bool forceReplace = false)
    {
        if (forceReplace)
            _params = [.. stringParams ?? []];
        else
            _mergeParams(stringParams ?? []);

        if (withRefresh)
            RefreshString();
    }

    public void Setup(string ids)
    {
        LocalizedString.Entry = ids;
        _renderIfAsleep();
    }

    public void Setup(LocalizedString localizedString) => Setup(localizedString.Entry);

    public void Setup(string ids, IReadOnlyList<SParam>? stringParams)
    {
        Setup(stringParams, withRefresh: true, forceReplace: true);
        Setup(ids);
    }

    public void Setup(SLocalizationInfo info) => Setup(info.IDS, info.Params);

    /// <summary>Hands the text to a custom renderer, now and at every change of language. Nothing takes it back.</summary>
    public void Setup(Action<Text>? action)
    {
        _action = action;
        if (action is not null)
            Setup(ACTION_IDS);
    }

    /// <summary>Shows a text as it is. The entry is dropped, or the next change of language would bring it back.</summary>
    public void SetPlainText(string text)
    {
        LocalizedString.Entry = "";
        TextMesh.Value = text;
    }

    public void RefreshString()
    {
        LocalizedString.Refresh();
        _renderIfAsleep();
    }

    protected override void _refreshValues() => RefreshString();

    protected override void _refreshLayout() { }

    protected override void OnWake() => LocalizedString.Changed += _refreshString;

    protected override void OnDestroy() => LocalizedString.Changed -= _refreshString;

    // A copy follows the language only after a refresh, which must not undo what was written straight into its text.
    protected override void OnCloned()
    {
        var shown = _textMesh?.Value;
        LocalizedString.Refresh();
        if (shown is not null)
            TextMesh.Value = shown;
    }

    // A label that never wakes never hears of its destruction either, so until then it renders without subscribing.
    private void _renderIfAsleep()
    {
        if (!IsAwake && !LocalizedString.IsEmpty)
            _refreshString(LocalizedString.GetText());
    }

    private void _mergeParams(IReadOnlyList<SParam> stringParams)
    {
        foreach (var added in stringParams)
        {
            var index = _params.FindIndex(existing => existing.Key == added.Key);
            if (index >= 0)
                _params[index] = added;
            else
                _params.Add(added);
        }
    }

    private void _refreshString(string text)
    {
        _textMesh ??= HasNode ? Node.Find<Text>() : null;
        if (_textMesh is null)
            return;

        if (_action is not null)
        {
            _action(_textMesh);
            return;
        }

        text = _resolveFirstTemplate(text);
        ApplyStringParams(ref text, _params);
        _textMesh.Value = text;
    }

    /// <summary>A placeholder, exactly as the text writes it, and what takes its place.</summary>
    public readonly record struct SParam(string? Key, string? Value)
    {
        public SParam(string key, long value)
            : this(key, value.ToString(System.Globalization.CultureInfo.InvariantCulture)) { }
    }

    /// <summary>A key with its placeholder values.</summary>
    public readonly record struct SLocalizationInfo(string IDS, IReadOnlyList<SParam>? Params = null);
}
