using System.Text;

namespace Zibbo.Engine;

/// A text label. Lines wrap at the element's width when wrapping is on; the font shrinks (down to a
/// minimum) until the text fits the element's rectangle, so long translations stay inside.
public sealed class Label : UIWidget
{
    readonly List<string> _lines = new();
    readonly List<string> _paragraphs = new();
    readonly List<float> _lineWidths = new();
    string _text = "";
    float _fontSize = 40;
    bool _wrap;
    float _minFontSize = 18;
    float _layoutFor = -1;
    float _fittedSize;
    System.Numerics.Vector2 _layoutSize;

    public string Text
    {
        get => _text;
        set { if (_text != (value ?? "")) { _text = value ?? ""; _layoutFor = -1; } }
    }

    /// Shows the characters as the text, making a string only when they differ from the text shown:
    /// a number written into a buffer every move costs nothing while it stays the same.
    public void SetText(ReadOnlySpan<char> text)
    {
        if (!text.SequenceEqual(_text)) Text = new string(text);
    }

    public float FontSize
    {
        get => _fontSize;
        set { if (_fontSize != value) { _fontSize = value; _layoutFor = -1; } }
    }

    public TextAlign Alignment { get; set; } = TextAlign.Center;
    public bool Wrap
    {
        get => _wrap;
        set { if (_wrap != value) { _wrap = value; _layoutFor = -1; } }
    }

    public float MinFontSize
    {
        get => _minFontSize;
        set { if (_minFontSize != value) { _minFontSize = value; _layoutFor = -1; } }
    }
    public Color OutlineColor { get; set; } = Color.Clear;
    public float OutlineWidth { get; set; }
    public string Font { get; set; } = "regular";

    /// The width the text takes on one line at the label's font size.
    public float PreferredWidth => Scene.Services.Measurer.Measure(_text, _fontSize);

    /// The font size after shrinking to fit.
    public float FittedFontSize { get { Layout(); return _fittedSize; } }

    public IReadOnlyList<string> Lines { get { Layout(); return _lines; } }

    /// Each line's width at the fitted size, as measured when laid out (for aligning it when drawn).
    public IReadOnlyList<float> LineWidths { get { Layout(); return _lineWidths; } }

    void Layout()
    {
        if (_layoutFor == _fontSize && _layoutSize == Size) return;
        _layoutFor = _fontSize;
        _layoutSize = Size;
        var m = Scene.Services.Measurer;
        // A size that is not a number would never shrink to the floor.
        var start = float.IsFinite(_fontSize) && _fontSize > 0 ? _fontSize : 1;
        var floor = float.IsFinite(MinFontSize) && MinFontSize > 0 ? MathF.Min(MinFontSize, start) : start;
        SplitParagraphs();
        for (var size = start; ; size = MathF.Max(floor, size * 0.92f))
        {
            BreakLines(m, size);
            var height = _lines.Count * m.LineHeight(size);
            var widest = 0f;
            _lineWidths.Clear();
            foreach (var l in _lines)
            {
                var width = m.Measure(l, size);
                _lineWidths.Add(width);
                widest = MathF.Max(widest, width);
            }
            _fittedSize = size;
            if ((widest <= Size.X + 0.5f && height <= Size.Y + 0.5f) || size <= floor) return;
        }
    }

    void BreakLines(ITextMeasurer m, float size)
    {
        _lines.Clear();
        foreach (var paragraph in _paragraphs)
        {
            if (!Wrap || m.Measure(paragraph, size) <= Size.X) { _lines.Add(paragraph); continue; }
            var line = new StringBuilder();
            foreach (var token in Tokens(paragraph))
            {
                var candidate = line.ToString() + token;
                if (line.Length > 0 && m.Measure(candidate.TrimEnd(), size) > Size.X)
                {
                    _lines.Add(line.ToString().TrimEnd());
                    line.Clear();
                    line.Append(token.TrimStart());
                }
                else line.Append(token);
            }
            if (line.Length > 0) _lines.Add(line.ToString().TrimEnd());
        }
    }

    // Once per layout rather than per size tried; a text of one line is its own paragraph, not a copy.
    void SplitParagraphs()
    {
        _paragraphs.Clear();
        var start = 0;
        for (var end = _text.IndexOf('\n'); end >= 0; end = _text.IndexOf('\n', start))
        {
            _paragraphs.Add(_text[start..end]);
            start = end + 1;
        }
        _paragraphs.Add(start == 0 ? _text : _text[start..]);
    }

    // Words for spaced scripts; single characters for CJK, which breaks anywhere.
    static IEnumerable<string> Tokens(string s)
    {
        var sb = new StringBuilder();
        foreach (var ch in s)
        {
            if (ch >= 0x2E80 && !(ch >= 0xAC00 && ch <= 0xD7A3))
            {
                if (sb.Length > 0) { yield return sb.ToString(); sb.Clear(); }
                yield return ch.ToString();
                continue;
            }
            sb.Append(ch);
            if (ch == ' ') { yield return sb.ToString(); sb.Clear(); }
        }
        if (sb.Length > 0) yield return sb.ToString();
    }
}
