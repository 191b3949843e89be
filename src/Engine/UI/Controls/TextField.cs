/*
 * Edits a single line held as a list of runes, with a caret index between 0 and the rune count and
 * a flag for the whole text being selected. Keys, typed text, pasting and assignments to Value
 * change the list through Insert or Erase, and both end in FinishEdit, which moves the caret,
 * writes the label and raises Changed. The late update then places the label, caret and
 * placeholder from that state each frame.
 */
namespace Engine.UI;

using System.Text;

/// <summary>One line of text that the player types. It takes the keyboard when it is pressed.</summary>
/// <param name="label">Shows the text; stretched over a clipping parent, and slid to keep the caret in sight.</param>
/// <param name="caret">A child of the label, anchored to its left edge.</param>
public sealed class TextField(Text label, Image caret) : Control, IKeyboardHandler
{
    private const float BlinkSeconds = 1;
    private const float SelectionAlpha = 0.3f;
    private const float CaretWidth = 4;

    private readonly List<Rune> _characters = [];
    private int _caretIndex;
    private bool _isAllSelected;
    private double _lastEditTime;

    public Action<string>? Changed { get; set; }

    /// <summary>Raised with the text when Enter is pressed. The field keeps the keyboard.</summary>
    public Action<string>? Submitted { get; set; }

    /// <summary>Shown while the field is empty.</summary>
    public Node? Placeholder { get; set; }

    /// <summary>0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool HasFocus => Input.Focus == this;

    public string Value
    {
        get => label.Value;
        set
        {
            // Selecting everything first makes Insert replace the old text. Assigned text is thus
            // filtered, limited and announced just like typed text.
            _isAllSelected = true;
            Insert(value);
        }
    }

    public void Focus() => Input.Focus = this;

    public void Unfocus()
    {
        if (HasFocus)
            Input.Focus = null;
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        if (!Accepts(pointer))
            return;

        Focus();
        var distance = label.Node.ToLocal(pointer.WorldPosition).X - label.RectTransform.Rect.Left;
        // There is one more caret place than there are runes: for three runes the candidates are 0
        // to 3, and the one nearest the pointer wins.
        MoveCaret(
            Enumerable.Range(0, _characters.Count + 1).MinBy(index => Math.Abs(label.WidthOfFirst(index) - distance))
        );
    }

    void IKeyboardHandler.OnText(string text) => Insert(text);

    void IKeyboardHandler.OnFocusLost() => _isAllSelected = false;

    void IKeyboardHandler.OnKey(Key key)
    {
        switch (key)
        {
            case Key.Enter:
                Submitted?.Invoke(Value);
                break;
            case Key.Backspace or Key.Delete:
                // Backspace at the start passes -1 and Delete at the end passes the count; Erase
                // ignores both.
                Erase(key == Key.Backspace ? _caretIndex - 1 : _caretIndex);
                break;
            case Key.Left or Key.Right:
                MoveCaret(_caretIndex + (key == Key.Left ? -1 : 1));
                break;
            case Key.Home or Key.End:
                MoveCaret(key == Key.Home ? 0 : _characters.Count);
                break;
            case Key.SelectAll:
                _isAllSelected = true;
                break;
            case Key.Copy or Key.Cut when _isAllSelected:
                Device.Clipboard = Value;
                if (key == Key.Cut)
                    Insert("");
                break;
            case Key.Paste:
                Insert(Device.Clipboard);
                break;
        }
    }

    protected override void OnAttach()
    {
        base.OnAttach();
        (label.HasMarkup, label.Wraps, label.MinFontSize) = (false, false, label.FontSize);
        label.Alignment = Alignment.Left;
    }

    protected override void OnLateUpdate()
    {
        Placeholder?.IsActive = _characters.Count == 0;
        var caretOffset = label.WidthOfFirst(_caretIndex);
        var textWidth = label.PreferredWidth;
        var room = (label.RectTransform.Parent ?? RectTransform).Size.X - CaretWidth;
        var hidden = Math.Max(textWidth - room, 0);
        // Slides just far enough to show the caret. With room for 100, text 150 wide and the caret
        // at 130, hidden is 50 and slide is 30, so Stretch gets -30 and -20. Without focus the
        // text returns to its start.
        var slide = HasFocus ? Math.Max(caretOffset - room, 0) : 0;
        label.RectTransform.Stretch(Axis.Horizontal, -slide, slide - hidden);

        // Counted from the last edit or caret move, so the caret shows for the first half second
        // after each.
        var isBlinkOn = (Clock.UnscaledTime - _lastEditTime) % BlinkSeconds < BlinkSeconds / 2;
        caret.IsEnabled = HasFocus && (_isAllSelected || isBlinkOn);
        caret.Alpha = _isAllSelected ? SelectionAlpha : 1;
        caret.RectTransform.SetInset(
            Axis.Horizontal,
            _isAllSelected ? 0 : caretOffset,
            _isAllSelected ? textWidth : CaretWidth
        );
    }

    private void MoveCaret(int index)
    {
        _caretIndex = Math.Clamp(index, 0, _characters.Count);
        _isAllSelected = false;
        _lastEditTime = Clock.UnscaledTime;
    }

    private void Insert(string text)
    {
        if (_isAllSelected)
        {
            _characters.Clear();
            _caretIndex = 0;
        }

        // The limit counts UTF-16 units, not runes. With a limit of 5 and 4 units used, an emoji
        // of two units does not fit, and the loop drops it and all that follows.
        var length = _characters.Sum(character => character.Utf16SequenceLength);
        // Dropping control characters keeps pasted line feeds and tabs out of the single line.
        foreach (var character in text.EnumerateRunes().Where(character => !Rune.IsControl(character)))
        {
            length += character.Utf16SequenceLength;
            if (CharacterLimit > 0 && length > CharacterLimit)
                break;

            _characters.Insert(_caretIndex++, character);
        }

        FinishEdit(_caretIndex);
    }

    private void Erase(int index)
    {
        if (_isAllSelected)
        {
            // With everything selected, inserting nothing clears the text.
            Insert("");
        }
        else if (index >= 0 && index < _characters.Count)
        {
            _characters.RemoveAt(index);
            FinishEdit(index);
        }
    }

    private void FinishEdit(int caretIndex)
    {
        // Comes before the comparison, since an edit that leaves the text the same must still move
        // the caret and end the selection.
        MoveCaret(caretIndex);
        var text = string.Concat(_characters);
        if (text == label.Value)
            return;

        // Set before Changed is raised, so a listener that reads Value gets the new text.
        label.Value = text;
        Changed?.Invoke(text);
    }
}
