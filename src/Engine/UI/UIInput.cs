namespace Engine;

public enum UIInputValidation
{
    None,
    Integer,
    Float,
    Alphanumeric,
    Username,
    Name,
}

/// <summary>
/// A text field. Its label shows exactly <see cref="value"/> (the hint and the caret are widgets of their own), so screens can read the
/// label's text. While selected it takes every key: caret moves, selection, clipboard, the length limit and validation; Return
/// submits. Changes notify <see cref="onChange"/>, Return <see cref="onSubmit"/>.
/// </summary>
public class UIInput : Behaviour
{
    public UILabel? label;

    /// <summary>Shown while the value is empty: <see cref="defaultText"/>, or the label's own text when that is empty.</summary>
    public UILabel? hintLabel;

    /// <summary>A thin widget moved to the caret while selected.</summary>
    public UIWidget? caret;

    /// <summary>A widget stretched over the selected text while selected.</summary>
    public UIWidget? highlight;
    public string defaultText = "";
    public int characterLimit;
    public UIInputValidation validation;

    /// <summary>The device keyboard a phone shows for this field; the desktop types on its own.</summary>
    public TouchScreenKeyboardType keyboardType;

    /// <summary>When true, Return is typed as a line break instead of submitting.</summary>
    public bool multiLine;

    /// <summary>
    /// When true and the field is empty, Escape lets go of the keyboard and is the back key too, since there is no
    /// half-written line to keep; a field holding text lets go first and leaves the back key to the next press.
    /// </summary>
    public bool backWhenEmpty;

    /// <summary>
    /// When true the field holds a secret: it shows one dot a character in place of the value, and copying or cutting
    /// from it puts nothing on the clipboard.
    /// </summary>
    public bool hidesText;

    /// <summary>What a field that hides its text shows for each character.</summary>
    public const char HiddenChar = '\u2022';

    public List<EventDelegate> onSubmit = [];
    public List<EventDelegate> onChange = [];

    [Serialized]
    string m_value = "";

    int m_caret;
    int m_anchor;

    /// <summary>How far a one-line value longer than its label is scrolled to the left, in units.</summary>
    float m_scroll;

    /// <summary>The input that holds the keyboard, if any.</summary>
    public static UIInput? selection { get; internal set; }

    /// <summary>Whether Escape stops at this field, which holds the keyboard, or goes on to be the back key.</summary>
    public bool TakesEscape => !(backWhenEmpty && string.IsNullOrEmpty(m_value));

    /// <summary>The input whose event is being sent.</summary>
    public static UIInput? current { get; private set; }

    public string value
    {
        get => m_value;
        set => SetValue(value ?? "", true);
    }

    /// <summary>
    /// Whether the value is a suggestion the player has not touched yet: picking the field selects it whole, so the
    /// first key typed replaces it rather than adding to it.
    /// </summary>
    bool m_suggested;

    /// <summary>Fills the field with a value the player may keep or type over (<see cref="m_suggested"/>).</summary>
    public void Suggest(string text)
    {
        SetValue(text ?? "", true);
        m_suggested = m_value.Length > 0;
    }

    public int selectionStart => Math.Min(m_caret, m_anchor);
    public int selectionEnd => Math.Max(m_caret, m_anchor);

    public bool isSelected
    {
        get => selection == this;
        set
        {
            if (value == isSelected)
                return;
            if (value)
            {
                var previous = selection;
                selection = this;
                m_caret = m_anchor = m_value.Length;
                if (m_suggested)
                    m_anchor = 0;
                UICamera.selectedObject = gameObject;
                // The field that held the keyboard shows it no more: its caret goes.
                previous?.Refresh();
            }
            else
            {
                selection = null;
                if (UICamera.selectedObject == gameObject)
                    UICamera.selectedObject = null;
            }
            Refresh();
        }
    }

    protected override void Start() => Refresh();

    /// <summary>A field hidden while it held the keyboard lets go of it, and its caret goes with it.</summary>
    protected override void OnDisable()
    {
        if (selection != this)
            return;
        selection = null;
        Refresh();
    }

    protected virtual void OnPress(bool pressed)
    {
        if (pressed)
            isSelected = true;
    }

    protected virtual void OnSelect(bool selected)
    {
        if (!selected && selection == this)
            isSelected = false;
    }

    /// <summary>Characters typed while selected; invalid ones and those past the limit are dropped.</summary>
    public void Type(string typed)
    {
        for (int i = 0; i < typed.Length; i++)
        {
            char ch = typed[i];
            if (ch == '\n' || ch == '\r')
            {
                if (multiLine)
                    Insert("\n");
                else
                    Submit();
                continue;
            }
            if (char.IsControl(ch))
                continue;
            if (char.IsHighSurrogate(ch) && i + 1 < typed.Length && char.IsLowSurrogate(typed[i + 1]))
                Insert(typed.Substring(i++, 2));
            else
                Insert(ch.ToString());
        }
    }

    public void Key(UIKey key)
    {
        switch (key)
        {
            case UIKey.Return:
                if (multiLine)
                    Insert("\n");
                else
                    Submit();
                break;
            case UIKey.Escape:
                isSelected = false;
                break;
            case UIKey.Backspace:
                if (!DeleteSelection() && m_caret > 0)
                {
                    int from = Before(m_caret);
                    int count = m_caret - from;
                    m_caret = m_anchor = from;
                    SetValue(m_value.Remove(from, count), true);
                }
                break;
            case UIKey.Delete:
                if (!DeleteSelection() && m_caret < m_value.Length)
                    SetValue(m_value.Remove(m_caret, After(m_caret) - m_caret), true);
                break;
            case UIKey.Left:
                m_caret = m_anchor = Before(m_caret);
                break;
            case UIKey.Right:
                m_caret = m_anchor = After(m_caret);
                break;
            case UIKey.Home:
                m_caret = m_anchor = 0;
                break;
            case UIKey.End:
                m_caret = m_anchor = m_value.Length;
                break;
            case UIKey.SelectAll:
                m_anchor = 0;
                m_caret = m_value.Length;
                break;
            case UIKey.Copy:
                if (selectionEnd > selectionStart && !hidesText)
                    Platform.Current.Clipboard.text = m_value[selectionStart..selectionEnd];
                break;
            case UIKey.Cut:
                if (selectionEnd > selectionStart)
                {
                    if (!hidesText)
                        Platform.Current.Clipboard.text = m_value[selectionStart..selectionEnd];
                    DeleteSelection();
                }
                break;
            case UIKey.Paste:
                Type(Platform.Current.Clipboard.text ?? "");
                break;
        }
        Refresh();
    }

    public void Submit()
    {
        current = this;
        EventDelegate.Execute(onSubmit);
        current = null;
    }

    bool DeleteSelection()
    {
        if (selectionEnd == selectionStart)
            return false;
        int start = selectionStart;
        var next = m_value.Remove(start, selectionEnd - start);
        m_caret = m_anchor = start;
        SetValue(next, true);
        return true;
    }

    /// <summary>
    /// The caret stop before <paramref name="index"/>: a letter outside the basic plane is two halves, stepped over
    /// together.
    /// </summary>
    int Before(int index)
    {
        if (index <= 0)
            return 0;
        return index >= 2 && char.IsSurrogatePair(m_value[index - 2], m_value[index - 1]) ? index - 2 : index - 1;
    }

    /// <summary>The caret stop after <paramref name="index"/>, a letter of two halves taken whole.</summary>
    int After(int index)
    {
        if (index >= m_value.Length)
            return m_value.Length;
        return index + 1 < m_value.Length && char.IsSurrogatePair(m_value[index], m_value[index + 1])
            ? index + 2
            : index + 1;
    }

    void Insert(string s)
    {
        DeleteSelection();
        for (int i = 0; i < s.Length; i++)
        {
            char ch = s[i];
            // A letter of two halves goes in whole or not at all; a half without its other half is dropped.
            string unit = ch.ToString();
            if (char.IsHighSurrogate(ch) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
                unit = s.Substring(i++, 2);
            else if (char.IsSurrogate(ch))
                continue;
            if (characterLimit > 0 && m_value.Length + unit.Length > characterLimit)
                break;
            if (!Accepts(ch, m_caret))
                continue;
            var next = m_value.Insert(m_caret, unit);
            m_caret += unit.Length;
            m_anchor = m_caret;
            SetValue(next, true);
        }
    }

    /// <summary>Whether <paramref name="ch"/> may be typed at <paramref name="at"/> under the validation rule.</summary>
    bool Accepts(char ch, int at) =>
        validation switch
        {
            UIInputValidation.Integer => char.IsAsciiDigit(ch) || (ch == '-' && at == 0 && !m_value.Contains('-')),
            UIInputValidation.Float => char.IsAsciiDigit(ch)
                || (ch == '.' && !m_value.Contains('.'))
                || (ch == '-' && at == 0 && !m_value.Contains('-')),
            UIInputValidation.Alphanumeric => char.IsAsciiLetterOrDigit(ch),
            UIInputValidation.Username => char.IsAsciiLetterOrDigit(ch) || ch == '_',
            UIInputValidation.Name => char.IsLetter(ch) || (ch == ' ' && at > 0 && m_value[at - 1] != ' '),
            _ => ch != '\n' || multiLine,
        };

    void SetValue(string next, bool notify)
    {
        if (characterLimit > 0 && next.Length > characterLimit)
            next = next[..(char.IsHighSurrogate(next[characterLimit - 1]) ? characterLimit - 1 : characterLimit)];
        bool changed = next != m_value;
        if (changed)
            m_suggested = false;
        m_value = next;
        m_caret = Math.Min(m_caret, m_value.Length);
        m_anchor = Math.Min(m_anchor, m_value.Length);
        Refresh();
        if (changed && notify)
        {
            current = this;
            EventDelegate.Execute(onChange);
            current = null;
        }
    }

    /// <summary>Shows the value, the hint, the caret and the selection.</summary>
    void Refresh()
    {
        if (label != null)
        {
            label.supportEncoding = false;
            label.text = hidesText ? new string(HiddenChar, m_value.Length) : m_value;
        }
        if (hintLabel != null)
        {
            // A field without a hint of its own keeps the one its template or screen wrote on the hint label.
            if (defaultText.Length > 0)
                hintLabel.text = defaultText;
            hintLabel.enabled = m_value.Length == 0;
        }
        bool selected = isSelected;
        Scroll();
        if (caret != null)
        {
            caret.enabled = selected;
            if (selected && label != null)
                caret.transform.localPosition = label.transform.localPosition + new Vector3(ShownX(m_caret), 0, 0);
        }
        if (highlight != null)
        {
            bool any = selected && selectionEnd > selectionStart && label != null;
            highlight.enabled = any;
            if (any)
            {
                float x0 = ShownX(selectionStart),
                    x1 = ShownX(selectionEnd);
                highlight.pivot = UIPivot.Left;
                highlight.width = Math.Max(1, (int)MathF.Ceiling(x1 - x0));
                highlight.transform.localPosition = label!.transform.localPosition + new Vector3(x0, 0, 0);
            }
        }
    }

    /// <summary>
    /// Scrolls a one-line value that is longer than its label just far enough that the caret stays inside the field,
    /// and no further than the value's end, so the field never shows empty room while text is hidden on its left.
    /// </summary>
    void Scroll()
    {
        if (label == null || multiLine)
            return;
        float view = label.localRect.width;
        float caretX = CaretX(m_caret) - label.localRect.xMin;
        float end = MathF.Max(CaretX(m_value.Length) - label.localRect.xMin, label.printedSize.x);
        if (caretX - m_scroll > view)
            m_scroll = caretX - view;
        if (caretX - m_scroll < 0)
            m_scroll = caretX;
        m_scroll = Math.Clamp(m_scroll, 0, MathF.Max(0, end - view));
        label.scrollX = m_scroll;
    }

    /// <summary>Where index <paramref name="index"/> shows in the label's units, the scroll taken off and kept inside the label.</summary>
    float ShownX(int index)
    {
        if (label == null || multiLine)
            return CaretX(index);
        var rect = label.localRect;
        return Math.Clamp(CaretX(index) - m_scroll, rect.xMin, rect.xMax);
    }

    /// <summary>Caret x in the label's units, relative to the label's pivot.</summary>
    float CaretX(int index)
    {
        if (label == null)
            return 0;
        var layout = label.layout;
        float left = label.localRect.xMin;
        // Letters spaced apart carry their gap on their right: the caret stands in the middle of it, clear of both.
        float gap = label.spacingX / 2f;
        float x = 0;
        foreach (var g in layout.glyphs)
            if (g.index < index)
                x = g.x + g.advance - gap;
        return left + x;
    }
}
