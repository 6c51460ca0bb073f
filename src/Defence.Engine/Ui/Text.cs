namespace Defence.Engine.Ui;

/// <summary>
/// A text label. Lines wrap at the rectangle's width when wrap is on; with best fit the size
/// shrinks from fontSize down to resizeTextMinSize until the text fits the rectangle without
/// cutting a word (a number broken over two lines reads as two numbers). The laid-out lines are
/// kept until the text, the size or the rectangle changes.
/// </summary>
public sealed class Text : Graphic
{
    public string text = "";
    public int fontSize = 40;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public bool bold;
    public bool wrap = true;
    public bool resizeTextForBestFit;
    public int resizeTextMinSize = 28;
    public float lineSpacing = 1f;
    public bool outline;
    public Color outlineColor = new(0f, 0f, 0f, 0.6f);
    public bool shadow;
    public Color shadowColor = new(0f, 0f, 0f, 0.4f);

    private readonly List<TextLine> lines = new(2);
    private readonly List<(int start, int end, float width)> spans = new(2);
    private string? laidText;
    private int laidSize;
    private Rect laidRect;
    private bool laidBold;
    private bool laidWrap;
    private bool laidFit;
    private int laidMin;
    private float laidSpacing;
    private float laidScale;
    private TextAnchor laidAlignment;
    private ITextMeasurer? laidMeasurer;
    private float usedSize;
    private bool cutWord;

    /// <summary>The font size the lines were laid out with (smaller than fontSize after a best fit).</summary>
    public float layoutFontSize
    {
        get
        {
            Layout();
            return usedSize;
        }
    }

    internal float layoutFontSizeCached => usedSize;

    /// <summary>The laid-out lines; the list is reused, do not keep it.</summary>
    public IReadOnlyList<TextLine> layoutLines
    {
        get
        {
            Layout();
            return lines;
        }
    }

    /// <summary>Width of the whole text on one line at fontSize.</summary>
    public float preferredWidth => world.ui.textMeasurer.MeasureWidth(text ?? "", fontSize, bold);

    /// <summary>True when the laid-out text runs outside the rectangle, or had to cut a word to stay inside.</summary>
    public bool overflows
    {
        get
        {
            if (string.IsNullOrEmpty(text))
                return false;
            Layout();
            var r = ownRect;
            float h = 0f;
            float w = 0f;
            for (int i = 0; i < lines.Count; i++)
                w = MathF.Max(w, lines[i].width);
            if (lines.Count > 0)
                h = LineAdvance(usedSize) * (lines.Count - 1) + usedSize;
            return cutWord || w > r.width + 0.5f || h > r.height + 0.5f;
        }
    }

    /// <summary>The part of a rectangle the laid-out lines take (the ink of the text, not its box).</summary>
    internal Rect InkIn(Rect r)
    {
        var laid = LayoutIn(r);
        if (laid.Count == 0)
            return new Rect(r.x, r.y, 0f, 0f);
        float xMin = float.MaxValue, xMax = float.MinValue;
        for (int i = 0; i < laid.Count; i++)
        {
            xMin = MathF.Min(xMin, laid[i].x);
            xMax = MathF.Max(xMax, laid[i].x + laid[i].width);
        }
        float top = laid[0].yTop;
        float total = LineAdvance(usedSize) * (laid.Count - 1) + usedSize;
        return new Rect(xMin, top - total, xMax - xMin, total);
    }

    private float LineAdvance(float size) => world.ui.textMeasurer.LineHeight(size) * lineSpacing;

    private void Layout() => LayoutIn(ownRect);

    /// <summary>Lays the text out in a known own rectangle (the draw list already has it); cached.</summary>
    internal IReadOnlyList<TextLine> LayoutIn(Rect r)
    {
        var m = world.ui.textMeasurer;
        string s = text ?? "";
        float scale = MathF.Max(1f, world.ui.textScale);
        if (ReferenceEquals(s, laidText) && laidSize == fontSize && laidScale == scale && laidRect == r && laidBold == bold && laidWrap == wrap
            && laidFit == resizeTextForBestFit && laidMin == resizeTextMinSize && laidSpacing == lineSpacing
            && laidAlignment == alignment && ReferenceEquals(m, laidMeasurer))
            return lines;
        laidText = s;
        laidSize = fontSize;
        laidRect = r;
        laidBold = bold;
        laidWrap = wrap;
        laidFit = resizeTextForBestFit;
        laidMin = resizeTextMinSize;
        laidSpacing = lineSpacing;
        laidScale = scale;
        laidAlignment = alignment;
        laidMeasurer = m;

        // a larger text scale raises the starting size; the label shrinks back as far as it
        // would have gone at the built size, so a text that fitted before still fits
        float built = Math.Max(1, fontSize);
        float size = MathF.Round(built * scale);
        float min = resizeTextForBestFit ? Math.Clamp(resizeTextMinSize, 1, (int)built) : built;
        bool fit = resizeTextForBestFit || size > built;
        while (true)
        {
            BreakLines(s, size, r.width, m);
            if (!fit || size <= min || (Fits(size, r) && !cutWord))
                break;
            size = MathF.Max(min, size - 1f);
        }
        usedSize = size;
        Place(s, size, r);
        return lines;
    }

    private bool Fits(float size, Rect r)
    {
        float h = LineAdvance(size) * (spans.Count - 1) + size;
        if (h > r.height + 0.01f)
            return false;
        for (int i = 0; i < spans.Count; i++)
            if (spans[i].width > r.width + 0.01f)
                return false;
        return true;
    }

    private void BreakLines(string s, float size, float maxWidth, ITextMeasurer m)
    {
        spans.Clear();
        cutWord = false;
        int start = 0;
        while (start <= s.Length)
        {
            int nl = s.IndexOf('\n', start);
            int end = nl < 0 ? s.Length : nl;
            BreakParagraph(s, start, end, size, maxWidth, m);
            if (nl < 0)
                break;
            start = nl + 1;
        }
    }

    private void BreakParagraph(string s, int start, int end, float size, float maxWidth, ITextMeasurer m)
    {
        if (!wrap || maxWidth <= 0f)
        {
            AddLine(s, start, end, size, m);
            return;
        }
        int lineStart = start;
        while (true)
        {
            if (m.MeasureWidth(s.AsSpan(lineStart, end - lineStart), size, bold) <= maxWidth)
            {
                AddLine(s, lineStart, end, size, m);
                return;
            }
            // The longest run of whole words that fits; a single long word is cut by characters.
            int cut = -1;
            for (int i = lineStart + 1; i < end; i++)
            {
                if (s[i] != ' ')
                    continue;
                if (m.MeasureWidth(s.AsSpan(lineStart, i - lineStart), size, bold) > maxWidth)
                    break;
                cut = i;
            }
            if (cut < 0)
            {
                cutWord = true;
                cut = lineStart + 1;
                while (cut < end && m.MeasureWidth(s.AsSpan(lineStart, cut + 1 - lineStart), size, bold) <= maxWidth)
                    cut++;
                AddLine(s, lineStart, cut, size, m);
                lineStart = cut;
            }
            else
            {
                AddLine(s, lineStart, cut, size, m);
                lineStart = cut + 1;
            }
            if (lineStart >= end)
                return;
        }
    }

    private void AddLine(string s, int start, int end, float size, ITextMeasurer m) =>
        spans.Add((start, end, m.MeasureWidth(s.AsSpan(start, end - start), size, bold)));

    /// <summary>Turns the chosen spans into lines placed by the alignment (the only step that makes strings).</summary>
    private void Place(string s, float size, Rect r)
    {
        lines.Clear();
        for (int i = 0; i < spans.Count; i++)
        {
            var (start, end, width) = spans[i];
            lines.Add(new TextLine(start == 0 && end == s.Length ? s : s[start..end], width, 0f, 0f));
        }
        float advance = LineAdvance(size);
        float total = advance * (lines.Count - 1) + size;
        int a = (int)alignment;
        int row = a / 3;
        int col = a % 3;
        float top = row switch
        {
            0 => r.yMax,
            1 => r.yMin + (r.height + total) * 0.5f,
            _ => r.yMin + total,
        };
        for (int i = 0; i < lines.Count; i++)
        {
            var l = lines[i];
            float x = col switch
            {
                0 => r.xMin,
                1 => r.xMin + (r.width - l.width) * 0.5f,
                _ => r.xMax - l.width,
            };
            lines[i] = l with { x = x, yTop = top - advance * i };
        }
    }
}
