/*
 * Breaks text into lines by collecting unbreakable words and the gaps before them, then placing
 * each word once its full width is known. Build parses the text into runs; SplitRun cuts these
 * into measured atoms, and CommitWord decides whether the pending word stays on the line or wraps.
 * Place appends pieces to the open line, and CloseLine trims it and fixes its height. The last
 * entry of the line array is the open one, so OpenLine must come before any placing and CloseLine
 * before the next OpenLine. The arrays are reused, so each Build replaces the previous result.
 */
namespace Dovra.Engine.Rendering.Text;

/// <summary>
/// A text broken into lines for one style, scale and wrapping width: runs, then pieces placed on lines.
/// Positions are relative to the text block; alignment inside a box is applied when drawing.
/// </summary>
internal sealed partial class TextLayout
{
    private readonly List<TextRun> _runs = new();
    private Piece[] _pieces = new Piece[8];
    private Line[] _lines = new Line[4];
    /// <summary>
    /// A word may span several runs, as in "&lt;b&gt;a&lt;/b&gt;b", so it is kept as a list of
    /// atoms and wraps as a whole.
    /// </summary>
    private Atom[] _word = new Atom[8];
    private Atom[] _gap = new Atom[4];
    private int _wordCount;
    private int _gapCount;

    private string _text = string.Empty;
    private IFontMetrics _metrics = ApproximateFontMetrics.Instance;
    private float _scale;
    private float _maxWidth;

    /// <summary>
    /// Pen position on the open line, including spaces, whereas the line's Width stops at the last
    /// word.
    /// </summary>
    private float _x;
    private float _lineHeight;
    private float _lastFontSize;

    public IReadOnlyList<TextRun> Runs => _runs;

    public int PieceCount { get; private set; }

    public int LineCount { get; private set; }

    /// <summary>
    /// A view of the reused array: the next Build overwrites or replaces what it shows, so don't
    /// hold on to it.
    /// </summary>
    public ReadOnlySpan<Piece> Pieces => _pieces.AsSpan(0, PieceCount);

    public ReadOnlySpan<Line> Lines => _lines.AsSpan(0, LineCount);

    public float Width { get; private set; }

    public float Height { get; private set; }

    /// <summary>Lays out <paramref name="text"/>; <paramref name="maxWidth"/> is infinite when the text does not wrap.</summary>
    public void Build(string text, in TextStyle style, float scale, float maxWidth, IFontMetrics metrics)
    {
        _text = text;
        _metrics = metrics;
        _scale = scale;
        _maxWidth = maxWidth;
        _runs.Clear();
        PieceCount = 0;
        LineCount = 0;
        Width = 0;
        Height = 0;
        _wordCount = 0;
        _gapCount = 0;
        _x = 0;
        _lineHeight = 0;
        _lastFontSize = style.FontSize * scale;

        RichTextParser.Parse(text, style.FontSize, style.Bold, style.Italic, style.RichText, _runs);
        // Text without runs has no lines and zero size, whereas a lone "\n" gives two empty lines.
        if (_runs.Count == 0)
            return;

        OpenLine();
        for (var r = 0; r < _runs.Count; r++)
        {
            var run = _runs[r];
            _lastFontSize = run.FontSize * scale;
            switch (run.Kind)
            {
                case TextRunKind.LineBreak:
                    // The word must be placed before the line closes; the gap after it is then
                    // dropped, as it would trail.
                    CommitWord();
                    _gapCount = 0;
                    CloseLine();
                    OpenLine();
                    break;
                case TextRunKind.Sprite:
                    // An inline picture is as wide as its font's line height and joins the word it
                    // touches, so the two wrap together.
                    AddToWord(r, run.Start, run.Length, _metrics.LineHeight(_lastFontSize));
                    break;
                default:
                    SplitRun(r, run);
                    break;
            }
        }

        // The last word has no space after it to commit it. A gap still pending here is never
        // placed.
        CommitWord();
        CloseLine();
    }

    private void SplitRun(int runIndex, TextRun run)
    {
        var end = run.Start + run.Length;
        var i = run.Start;
        while (i < end)
        {
            var isSpace = IsBreakingSpace(_text[i]);
            var start = i;
            while (i < end && IsBreakingSpace(_text[i]) == isSpace)
                i++;

            var width = Measure(run, start, i - start);
            if (isSpace)
            {
                // A space ends the word before it. If no word is pending, the gap grows instead,
                // which joins spaces from neighbouring runs.
                CommitWord();
                Append(ref _gap, ref _gapCount, new Atom { Run = runIndex, Start = start, Length = i - start, Width = width });
            }
            else
            {
                AddToWord(runIndex, start, i - start, width);
            }
        }
    }

    private void AddToWord(int run, int start, int length, float width) =>
        Append(ref _word, ref _wordCount, new Atom { Run = run, Start = start, Length = length, Width = width });

    /// <summary>Places the pending word, after the pending gap unless the word starts a new line.</summary>
    private void CommitWord()
    {
        if (_wordCount == 0)
            return;

        var wordWidth = 0f;
        for (var i = 0; i < _wordCount; i++)
            wordWidth += _word[i].Width;
        var gapWidth = 0f;
        for (var i = 0; i < _gapCount; i++)
            gapWidth += _gap[i].Width;

        // With 100 available, a pen at 60, a gap of 5 and a word of 40 reach 105, so the word
        // wraps and the gap vanishes. On a line without content the gap is placed, which keeps
        // leading spaces.
        if (LineHasContent && _x + gapWidth + wordWidth > _maxWidth)
        {
            CloseLine();
            OpenLine();
        }
        else
        {
            for (var i = 0; i < _gapCount; i++)
                Place(_gap[i], isGap: true);
        }

        _gapCount = 0;
        for (var i = 0; i < _wordCount; i++)
        {
            // Tested atom by atom, since a word too wide for a line may still have leading atoms
            // that fit.
            if (_x + _word[i].Width > _maxWidth)
                PlaceBroken(_word[i]);
            else
                Place(_word[i], isGap: false);
        }

        _wordCount = 0;
    }

    /// <summary>A word wider than the line is cut between characters.</summary>
    private void PlaceBroken(Atom atom)
    {
        var run = _runs[atom.Run];
        while (true)
        {
            // Each pass places one line's worth and loops with the rest. At width 100, ten
            // characters of 30 each come out as 3, 3, 3 and 1. Pictures can't be cut, so they take
            // a new line or overhang an empty one.
            if (run.Kind == TextRunKind.Sprite || _x + atom.Width <= _maxWidth)
            {
                if (LineHasContent && _x + atom.Width > _maxWidth)
                {
                    CloseLine();
                    OpenLine();
                }

                Place(atom, isGap: false);
                return;
            }

            var fit = 0;
            var fitWidth = 0f;
            // Finds the longest prefix that fits by measuring it from its start each time. The
            // full length is left out because the test above has already ruled it out.
            for (var n = NextCut(atom, 0); n < atom.Length; n = NextCut(atom, n))
            {
                var width = Measure(run, atom.Start, n);
                if (_x + width > _maxWidth)
                    break;
                fit = n;
                fitWidth = width;
            }

            // Nothing fits: retry on a fresh line if this one has content. Otherwise force one
            // character through, even if it overhangs, because without that progress the loop
            // would not end.
            if (fit == 0)
            {
                if (LineHasContent)
                {
                    CloseLine();
                    OpenLine();
                    continue;
                }

                fit = NextCut(atom, 0);
                fitWidth = Measure(run, atom.Start, fit);
                if (fit >= atom.Length)
                {
                    Place(atom, isGap: false);
                    return;
                }
            }

            Place(new Atom { Run = atom.Run, Start = atom.Start, Length = fit, Width = fitWidth }, isGap: false);
            CloseLine();
            OpenLine();
            atom = new Atom { Run = atom.Run, Start = atom.Start + fit, Length = atom.Length - fit, Width = Measure(run, atom.Start + fit, atom.Length - fit) };
        }
    }

    private int NextCut(Atom atom, int offset)
    {
        // Steps over a surrogate pair as a unit, so a cut can't split one character into two
        // invalid halves.
        var next = offset + 1;
        if (next < atom.Length && char.IsLowSurrogate(_text[atom.Start + next]))
            next++;
        return next;
    }

    private void Place(Atom atom, bool isGap)
    {
        var run = _runs[atom.Run];
        var fontSize = run.FontSize * _scale;
        // Raised before the merge below can return, so the line's tallest piece counts either way.
        _lineHeight = MathF.Max(_lineHeight, _metrics.LineHeight(fontSize));

        ref var line = ref _lines[LineCount - 1];
        if (line.PieceCount > 0)
        {
            ref var last = ref _pieces[PieceCount - 1];
            // Adjacent atoms of one text run extend the last piece, so "one two" in one style
            // becomes a single piece, space included.
            if (last.Run == atom.Run && run.Kind == TextRunKind.Text && last.Start + last.Length == atom.Start)
            {
                last.Length += atom.Length;
                last.Width += atom.Width;
                _x += atom.Width;
                if (!isGap)
                    line.Width = _x;
                return;
            }
        }

        if (PieceCount == _pieces.Length)
            Array.Resize(ref _pieces, _pieces.Length * 2);
        _pieces[PieceCount++] = new Piece
        {
            Run = atom.Run,
            Start = atom.Start,
            Length = atom.Length,
            X = _x,
            Width = atom.Width,
            FontSize = fontSize,
        };
        line.PieceCount++;
        _x += atom.Width;
        if (!isGap)
            line.Width = _x;
    }

    /// <summary>
    /// Gaps don't raise Width, so a line holding only leading spaces counts as empty. Needs an open
    /// line.
    /// </summary>
    private bool LineHasContent => _lines[LineCount - 1].Width > 0;

    private void OpenLine()
    {
        if (LineCount == _lines.Length)
            Array.Resize(ref _lines, _lines.Length * 2);
        // Height is the sum of the lines closed so far, which is where this one starts.
        _lines[LineCount++] = new Line { FirstPiece = PieceCount, Top = Height };
        _x = 0;
        _lineHeight = 0;
    }

    private void CloseLine()
    {
        ref var line = ref _lines[LineCount - 1];

        // Spaces left at the end of a line neither count nor show.
        while (line.PieceCount > 0 && IsOnlySpaces(_pieces[line.FirstPiece + line.PieceCount - 1]))
        {
            // The closing line is the last one, so its pieces end the array and both counts can
            // drop together.
            line.PieceCount--;
            PieceCount--;
        }

        // A line with nothing placed takes the height of the latest run's font, so blank lines
        // keep their space.
        line.Height = _lineHeight > 0 ? _lineHeight : _metrics.LineHeight(_lastFontSize);
        // Tops wait until now because the line's height isn't settled before its last piece.
        for (var i = line.FirstPiece; i < line.FirstPiece + line.PieceCount; i++)
        {
            ref var piece = ref _pieces[i];

            // Smaller runs sit on the line's bottom so that mixed sizes share a baseline closely enough.
            piece.Top = line.Height - _metrics.LineHeight(piece.FontSize);
        }

        Height += line.Height;
        Width = MathF.Max(Width, line.Width);
    }

    private bool IsOnlySpaces(in Piece piece)
    {
        if (_runs[piece.Run].Kind != TextRunKind.Text)
            return false;
        foreach (var c in _text.AsSpan(piece.Start, piece.Length))
        {
            if (!IsBreakingSpace(c))
                return false;
        }

        return true;
    }

    private float Measure(TextRun run, int start, int length) =>
        _metrics.MeasureWidth(_text.AsSpan(start, length), run.FontSize * _scale, run.Bold);

    /// <summary>
    /// The no-break space U+00A0 is not listed, so it stays inside a word and holds its neighbours
    /// together.
    /// </summary>
    private static bool IsBreakingSpace(char c) => c == ' ' || c == '\t' || c == '\u2009' || c == '\u3000';

    private static void Append(ref Atom[] atoms, ref int count, Atom atom)
    {
        if (count == atoms.Length)
            Array.Resize(ref atoms, atoms.Length * 2);
        atoms[count++] = atom;
    }
}
