namespace SpaArcade.Desktop.UI;

/// <summary>
/// Breaks a text into lines (at line breaks, and at spaces when wrapping) and finds the font size at
/// which it fits a box. The line list is reused, so laying out a frame's texts does not allocate.
/// </summary>
public sealed class TextLayout(ITextMeasure measure)
{
    /// <summary>Line advance as a share of the font size.</summary>
    public const float LINE_SPACING = 1.15f;

    private const int FIT_STEPS = 7;

    private readonly List<TextLine> _lines = new(16);

    public IReadOnlyList<TextLine> Lines => _lines;

    public float FontSize { get; private set; }

    /// <summary>Height of the laid-out block: every line's advance but the last, plus one font size.</summary>
    public float Height => _lines.Count == 0 ? 0f : (_lines.Count - 1) * FontSize * LINE_SPACING + FontSize;

    public float Width
    {
        get
        {
            var widest = 0f;
            foreach (var line in _lines)
                widest = MathF.Max(widest, line.Width);
            return widest;
        }
    }

    /// <summary>
    /// Lays <paramref name="text"/> out at <paramref name="size"/>; with <paramref name="autoSize"/> the
    /// largest size between <paramref name="minSize"/> and <paramref name="size"/> that fits the box is
    /// chosen (the smallest when none fits).
    /// </summary>
    public void Layout(ReadOnlySpan<char> text, float size, float boxWidth, float boxHeight, bool wrap, bool autoSize = false, float minSize = 0f)
    {
        size = MathF.Max(1f, size);
        var fits = Fits(text, size, boxWidth, boxHeight, wrap);
        if (!autoSize || fits)
            return;
        var low = Math.Clamp(minSize, 1f, size);
        var high = size;
        if (!Fits(text, low, boxWidth, boxHeight, wrap))
            return;
        // The smallest size fits and the largest does not: halve the gap a few times.
        for (var i = 0; i < FIT_STEPS; i++)
        {
            var middle = (low + high) * 0.5f;
            if (Fits(text, middle, boxWidth, boxHeight, wrap))
                low = middle;
            else
                high = middle;
        }
        Fits(text, low, boxWidth, boxHeight, wrap);
    }

    private bool Fits(ReadOnlySpan<char> text, float size, float boxWidth, float boxHeight, bool wrap)
    {
        Break(text, size, wrap ? boxWidth : float.PositiveInfinity);
        return Width <= boxWidth + 0.5f && Height <= boxHeight + 0.5f;
    }

    private void Break(ReadOnlySpan<char> text, float size, float maxWidth)
    {
        _lines.Clear();
        FontSize = size;
        var start = 0;
        while (start <= text.Length)
        {
            var end = text[start..].IndexOf('\n');
            end = end < 0 ? text.Length : start + end;
            BreakParagraph(text, start, end, size, maxWidth);
            start = end + 1;
        }
    }

    private void BreakParagraph(ReadOnlySpan<char> text, int start, int end, float size, float maxWidth)
    {
        var lineStart = start;
        var lineEnd = start;
        var lineWidth = 0f;
        var i = start;
        while (i < end)
        {
            var wordEnd = i;
            while (wordEnd < end && text[wordEnd] == ' ')
                wordEnd++;
            while (wordEnd < end && text[wordEnd] != ' ')
                wordEnd++;
            var width = measure.Width(text[lineStart..wordEnd], size);
            if (width > maxWidth && lineEnd > lineStart)
            {
                // The word goes to a new line; a word wider than the box keeps a line to itself.
                _lines.Add(new TextLine(lineStart, lineEnd - lineStart, lineWidth));
                lineStart = i;
                while (lineStart < end && text[lineStart] == ' ')
                    lineStart++;
                lineEnd = lineStart;
                lineWidth = 0f;
                i = lineStart;
                continue;
            }
            lineEnd = wordEnd;
            lineWidth = width;
            i = wordEnd;
        }
        _lines.Add(new TextLine(lineStart, lineEnd - lineStart, lineWidth));
    }
}
