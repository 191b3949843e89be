namespace Engine.UI;

/// <summary>
/// A reference to an entry of the string table. Its listeners get the text at once when the entry is set, when a refresh
/// is asked for and when the locale changes. An empty reference delivers nothing.
/// </summary>
public sealed class LocalizedString(string entry = "") : ICopiedWithNode
{
    private Action<string>? _changed;

    [NotCopied]
    private bool _followsLocale;

    /// <summary>The locale holds on to the reference until its last listener is removed.</summary>
    public event Action<string>? Changed
    {
        add
        {
            _changed += value;
            Refresh();
        }
        remove
        {
            _changed -= value;
            FollowLocale();
        }
    }

    public string Entry
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    } = entry;

    public bool IsEmpty => Entry.Length == 0;

    public bool HasListeners => _changed is not null;

    public string GetText() => IsEmpty ? "" : Strings.Get(Entry);

    /// <summary>Delivers the text again. A cloned reference follows the locale from its first refresh on.</summary>
    public void Refresh()
    {
        FollowLocale();
        if (!IsEmpty)
            _changed?.Invoke(GetText());
    }

    private void FollowLocale()
    {
        if (_followsLocale == HasListeners)
            return;

        _followsLocale = HasListeners;
        if (_followsLocale)
            Strings.LocaleChanged += Refresh;
        else
            Strings.LocaleChanged -= Refresh;
    }
}
