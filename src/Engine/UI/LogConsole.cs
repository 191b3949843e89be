/*
 * Collects log entries from any thread and turns them into text on screen during OnUpdate.
 * Remember, called by Log.Written, only queues the entry and raises flags; OnUpdate reads the
 * flags, colours the tab and rebuilds the text while the panel is open. The tab's button folds and
 * unfolds the panel.
 */
namespace Engine.UI;

using System.Collections.Concurrent;

/// <summary>Shows the latest lines of the log over everything else. It is folded to a small tab in the top-right corner.</summary>
public sealed class LogConsole : Component
{
    private const int MostLines = 100;
    /// <summary>
    /// Counted in characters of the message, before Markup.Escape lengthens it.
    /// </summary>
    private const int LongestLine = 400;
    private const float FontSize = 28;

    private static readonly Color Backdrop = new(0.04f, 0.03f, 0.12f, 0.94f);
    private static readonly Color Quiet = new(1, 1, 1, 0.3f);
    private static readonly Color Alarm = Color.Hex(0xff6166);

    private readonly ConcurrentQueue<LogEntry> _entries = new();
    private readonly Text _tab = new()
    {
        Value = "log",
        FontSize = 18,
        Color = Quiet,
    };
    private readonly Text _lines = new() { FontSize = FontSize, Alignment = Alignment.TopLeft };
    private readonly ScrollView _panel;
    /// <summary>
    /// Set by logging threads and read in OnUpdate, hence volatile. It stays set while the console
    /// is folded, so opening it brings the text up to date.
    /// </summary>
    private volatile bool _hasNews;
    private volatile bool _hasUnseenError;

    /// <summary>Builds the console on a node of its own, with its own canvas.</summary>
    public LogConsole()
    {
        // The text fits its own content inside the clip, so it can grow taller than the panel and
        // be scrolled.
        var viewport = new RectClip().Fill(FontSize).With(_lines.AlongTop().FitContent());
        _panel = new ScrollView(viewport.RectTransform, _lines.RectTransform);
        this.With(
            new Canvas { SortingOrder = int.MaxValue },
            _panel.Fill(0, 0, 0, Device.ScreenSize.Y / 2).With(new Image { Color = Backdrop }, viewport).Hidden(),
            new Button { Clicked = () => IsOpen = !IsOpen }
                .Named("LogTab")
                .Sized(56, 28)
                .At(Alignment.TopRight)
                .With(_tab)
        );
    }

    /// <summary>
    /// The panel node's active flag is the only record of this; the constructor hides the panel, so
    /// the console starts folded.
    /// </summary>
    public bool IsOpen
    {
        get => _panel.Node.IsActive;
        set => _panel.Node.IsActive = value;
    }

    protected override void OnWake() => Log.Written += Remember;

    /// <summary>
    /// Without this the event would keep a destroyed console alive and go on calling it.
    /// </summary>
    protected override void OnDestroy() => Log.Written -= Remember;

    protected override void OnUpdate()
    {
        // An open panel counts as having seen the errors; while it is folded the flag stays as it
        // is.
        _hasUnseenError &= !IsOpen;
        _tab.Color = _hasUnseenError ? Alarm : Quiet;
        if (!IsOpen || !_hasNews)
            return;

        // Lowered before the queue is read: an entry that arrives during the join raises it again
        // and is shown on the next update. Lowering it afterwards could lose that entry.
        _hasNews = false;
        _lines.Value = string.Join('\n', _entries.Select(Format));
        _panel.VerticalPosition = 0;
    }

    private static string Format(LogEntry entry)
    {
        var color = entry.Level switch
        {
            LogLevel.Error => Alarm,
            LogLevel.Warning => Color.Hex(0xffd23e),
            _ => Color.White,
        };
        // Cut before escaping, so that the cut can't split an escape sequence or the closing tag.
        // Math.Min keeps the range valid for short messages.
        return $"<color={color}>{Markup.Escape(entry.Message[..Math.Min(entry.Message.Length, LongestLine)])}</color>";
    }

    // Any thread may log.
    private void Remember(LogEntry entry)
    {
        // Queued before the flag goes up, so an update that sees the flag also finds the entry.
        _entries.Enqueue(entry);
        // Each call adds one entry, so removing one is enough: the 101st pushes out the oldest.
        if (_entries.Count > MostLines)
            _entries.TryDequeue(out _);

        _hasNews = true;
        if (entry.Level == LogLevel.Error)
            _hasUnseenError = true;
    }
}
