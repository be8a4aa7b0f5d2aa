namespace Quelbrin.Engine;

internal struct TextRun
{
    public string text;
    public bool hasColor, bold;
    public Color color;
    public float x, width;
}

internal sealed class TextLine
{
    public readonly List<TextRun> runs = new();
    public float width;
}

/// <summary>Styled text broken into lines at one font size; positions relative to the line's start.</summary>
internal sealed class TextLayout
{
    public readonly List<TextLine> lines = new();
    public float fontSize, lineHeight, width;
    /// <summary>True when lines or characters were left out for the text to fit (see Shorten).</summary>
    public bool shortened;
    public float height => lines.Count == 0 ? 0 : (lines.Count - 1) * lineHeight + fontSize;

    public delegate float Measure(string text, float size, bool bold);

    struct Piece
    {
        public string text;
        public int style;
        public bool space;
    }

    /// <summary>
    /// Lays out spans. With wrap, lines break between words only (a word may cross spans; a word
    /// longer than a whole line stands alone on its line, wider than it); '\n' always breaks. Spaces
    /// that end a line do not count towards its width, and a line made by wrapping drops its leading spaces.
    /// </summary>
    public static TextLayout Build(List<TextSpan> spans, bool baseBold, float size, float lineSpacing,
        bool wrap, float maxWidth, Measure measure)
    {
        var layout = new TextLayout { fontSize = size, lineHeight = size * lineSpacing };
        var line = new List<Piece>();
        var word = new List<Piece>();
        bool lineWrapped = false;
        float x = 0;
        float limit = maxWidth + 0.01f;

        bool Bold(int style) => baseBold || spans[style].bold;
        float Width(in Piece p) => measure(p.text, size, Bold(p.style));

        void EndLine(bool wrapped)
        {
            while (line.Count > 0 && line[^1].space) line.RemoveAt(line.Count - 1);
            layout.lines.Add(MakeLine(line, spans, baseBold, size, measure));
            line.Clear();
            x = 0;
            lineWrapped = wrapped;
        }

        void PlaceWord()
        {
            if (word.Count == 0) return;
            float w = 0;
            foreach (var p in word) w += Width(p);
            bool lineHasWord = line.Exists(p => !p.space);
            if (wrap && lineHasWord && x + w > limit)
            {
                EndLine(true);
            }
            line.AddRange(word);
            x += w;
            word.Clear();
        }

        for (int s = 0; s < spans.Count; s++)
        {
            string t = spans[s].text;
            int i = 0;
            while (i < t.Length)
            {
                char c = t[i];
                if (c == '\n')
                {
                    PlaceWord();
                    EndLine(false);
                    i++;
                    continue;
                }
                bool space = c == ' ' || c == '\t';
                int j = i + 1;
                while (j < t.Length && t[j] != '\n' && (t[j] == ' ' || t[j] == '\t') == space) j++;
                var piece = new Piece { text = t[i..j], style = s, space = space };
                if (space)
                {
                    PlaceWord();
                    if (!(lineWrapped && line.Count == 0))
                    {
                        line.Add(piece);
                        x += Width(piece);
                    }
                }
                else word.Add(piece);
                i = j;
            }
        }
        PlaceWord();
        EndLine(false);
        foreach (var l in layout.lines) layout.width = MathF.Max(layout.width, l.width);
        return layout;
    }

    public const string Ellipsis = "\u2026";

    /// <summary>
    /// Keeps the first maxLines lines and cuts characters off the end of each line wider than
    /// maxWidth, and of the last line kept when lines were left out, until it fits with an
    /// ellipsis after it.
    /// </summary>
    public static void Shorten(TextLayout layout, float maxWidth, int maxLines, Measure measure)
    {
        var lines = layout.lines;
        bool dropped = lines.Count > maxLines;
        if (dropped) lines.RemoveRange(maxLines, lines.Count - maxLines);
        float limit = maxWidth + 0.01f;
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.width <= limit && !(dropped && i == lines.Count - 1)) continue;
            layout.shortened = true;
            Cut(line, limit, layout.fontSize, measure);
        }
        layout.width = 0;
        foreach (var l in lines) layout.width = MathF.Max(layout.width, l.width);
    }

    static void Cut(TextLine line, float limit, float size, Measure measure)
    {
        var runs = line.runs;
        if (runs.Count == 0) runs.Add(new TextRun { text = "" });
        while (true)
        {
            var last = runs[^1];
            last.text = last.text.TrimEnd();
            runs[^1] = last;
            float width = 0;
            foreach (var r in runs) width += measure(r.text, size, r.bold);
            float mark = measure(Ellipsis, size, last.bold);
            bool empty = runs.Count == 1 && last.text.Length == 0;
            if (width + mark <= limit || empty) break;
            if (last.text.Length == 0) { runs.RemoveAt(runs.Count - 1); continue; }
            int cut = last.text.Length - 1;
            if (cut > 0 && char.IsLowSurrogate(last.text[cut])) cut--;
            last.text = last.text[..cut];
            runs[^1] = last;
        }
        var end = runs[^1];
        end.text += Ellipsis;
        runs[^1] = end;
        float x = 0;
        for (int i = 0; i < runs.Count; i++)
        {
            var r = runs[i];
            r.x = x;
            r.width = measure(r.text, size, r.bold);
            x += r.width;
            runs[i] = r;
        }
        line.width = x;
    }

    static TextLine MakeLine(List<Piece> pieces, List<TextSpan> spans, bool baseBold, float size, Measure measure)
    {
        var line = new TextLine();
        float x = 0;
        int i = 0;
        while (i < pieces.Count)
        {
            int style = pieces[i].style;
            var span = spans[style];
            int j = i;
            string text = "";
            while (j < pieces.Count && spans[pieces[j].style].SameStyle(span)) text += pieces[j++].text;
            bool bold = baseBold || span.bold;
            float w = measure(text, size, bold);
            line.runs.Add(new TextRun { text = text, hasColor = span.hasColor, color = span.color, bold = bold, x = x, width = w });
            x += w;
            i = j;
        }
        line.width = x;
        return line;
    }
}
