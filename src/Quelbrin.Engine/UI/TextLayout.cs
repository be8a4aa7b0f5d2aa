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
    public float height => lines.Count == 0 ? 0 : (lines.Count - 1) * lineHeight + fontSize;

    public delegate float Measure(string text, float size, bool bold);

    struct Piece
    {
        public string text;
        public int style;
        public bool space;
    }

    /// <summary>
    /// Lays out spans. With wrap, lines break between words (a word may cross spans) and a word
    /// longer than a whole line breaks between characters; '\n' always breaks. Spaces that end a
    /// line do not count towards its width, and a line made by wrapping drops its leading spaces.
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
            if (wrap && w > limit)
            {
                foreach (var p in word)
                {
                    foreach (char c in p.text)
                    {
                        var piece = new Piece { text = c.ToString(), style = p.style };
                        float cw = Width(piece);
                        if (x > 0 && x + cw > limit) EndLine(true);
                        line.Add(piece);
                        x += cw;
                    }
                }
            }
            else
            {
                line.AddRange(word);
                x += w;
            }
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
