using System.Globalization;
using System.Text;
using Dovra.Engine.Diagnostics;

namespace Dovra.Engine.Raylib.Text;

/// <summary>
/// Finds a glyph for every letter the main faces have not baked: first in the same font file, then in installed
/// fonts that fontconfig names, baking it into that source's atlas on first use. A letter no font has is drawn as
/// a box; control and format characters are drawn as nothing.
/// </summary>
internal sealed partial class GlyphFallback : IDisposable
{
    /// <summary>The replacement box's advance, per pixel of font size.</summary>
    public const float BOX_ADVANCE = 0.6f;

    private const string LOG_CATEGORY = "Font";
    private const int MAX_SYSTEM_FILES = 8;

    private readonly Log _log;
    private readonly int _baseSize;
    private readonly GlyphSource? _regularOwn;
    private readonly GlyphSource? _boldOwn;
    private readonly List<GlyphSource> _system = new();
    private readonly HashSet<string> _triedFiles = new(StringComparer.Ordinal);
    private readonly Dictionary<(int Codepoint, bool Bold), GlyphSource?> _choices = new();
    private readonly List<int> _missing = new();

    /// <summary>A fallback that first asks the main faces' own files, made with <see cref="Source"/>.</summary>
    public GlyphFallback(Log log, int baseSize, GlyphSource? regular, GlyphSource? bold)
    {
        _log = log;
        _baseSize = baseSize;
        _regularOwn = regular;
        _boldOwn = bold ?? regular;
    }

    /// <summary>Whether <paramref name="face"/> draws all of <paramref name="text"/> by itself.</summary>
    public static bool IsPlain(FontFace face, ReadOnlySpan<char> text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (!face.IsBaked(rune.Value) || IsInvisible(rune))
                return false;
        }

        return true;
    }

    /// <summary>Bakes whatever <paramref name="text"/> lacks in <paramref name="face"/>, one batch per source.</summary>
    public void Prepare(FontFace face, ReadOnlySpan<char> text, bool bold)
    {
        _missing.Clear();
        foreach (var rune in text.EnumerateRunes())
        {
            if (!face.IsBaked(rune.Value) && !IsInvisible(rune) && !_missing.Contains(rune.Value))
                _missing.Add(rune.Value);
        }

        if (_missing.Count == 0)
            return;

        var batches = new Dictionary<GlyphSource, List<int>>();
        foreach (var codepoint in _missing)
        {
            if (Choose(codepoint, bold) is not { } source)
                continue;
            if (!batches.TryGetValue(source, out var batch))
                batches[source] = batch = new List<int>();
            batch.Add(codepoint);
        }

        foreach (var (source, batch) in batches)
            source.Add(batch);
    }

    /// <summary>What <paramref name="rune"/> needs, and the face that draws it when borrowed; call <see cref="Prepare"/> first.</summary>
    public Need Classify(FontFace face, Rune rune, bool bold, out FontFace? borrowed)
    {
        borrowed = null;
        if (IsInvisible(rune))
            return Need.Nothing;
        if (face.IsBaked(rune.Value))
            return Need.Baked;
        if (_choices.TryGetValue((rune.Value, bold), out var source) && source?.Face is { } lent && lent.IsBaked(rune.Value))
        {
            borrowed = lent;
            return Need.Borrowed;
        }

        // Marks and selectors that no font has would only add boxes beside the letter they belong to.
        return IsMark(rune) ? Need.Nothing : Need.Box;
    }

    /// <summary>The width of <paramref name="text"/> with borrowed glyphs and boxes; call <see cref="Prepare"/> first.</summary>
    public float Measure(FontFace face, ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        var total = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            total += Classify(face, rune, bold, out var borrowed) switch
            {
                Need.Baked => face.Advance(rune.Value, fontSize),
                Need.Borrowed => borrowed!.Advance(rune.Value, fontSize),
                Need.Box => BOX_ADVANCE * fontSize,
                _ => 0,
            };
        }

        return total;
    }

    public void Dispose()
    {
        _regularOwn?.Dispose();
        if (_boldOwn != _regularOwn)
            _boldOwn?.Dispose();
        foreach (var source in _system)
            source.Dispose();
    }

    private static bool IsInvisible(Rune rune) =>
        Rune.IsControl(rune) || Rune.GetUnicodeCategory(rune) is UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;

    private static bool IsMark(Rune rune) =>
        Rune.GetUnicodeCategory(rune) is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark or UnicodeCategory.SpacingCombiningMark;

    private GlyphSource? Choose(int codepoint, bool bold)
    {
        if (_choices.TryGetValue((codepoint, bold), out var chosen))
            return chosen;

        var own = bold ? _boldOwn : _regularOwn;
        chosen = own is { } ownSource && ownSource.Has(codepoint) ? ownSource : FindInstalled(codepoint, bold);
        _choices[(codepoint, bold)] = chosen;
        return chosen;
    }

    private GlyphSource? FindInstalled(int codepoint, bool bold)
    {
        GlyphSource? any = null;
        foreach (var source in _system)
        {
            if (!source.Has(codepoint))
                continue;
            if (source.IsBold == bold)
                return source;
            any ??= source;
        }

        if (any != null || _system.Count >= MAX_SYSTEM_FILES)
            return any;

        foreach (var file in SystemFontLocator.FindCovering(codepoint, bold))
        {
            if (!_triedFiles.Add(file))
                continue;

            var source = Source(Read(file), bold, _baseSize);
            if (source == null)
                continue;

            _system.Add(source);
            if (source.Has(codepoint))
            {
                _log.Debug($"Letters the game's font lacks come from {file}.", LOG_CATEGORY);
                return source;
            }
        }

        return null;
    }

    /// <summary>A font file as a lender of letters, or null when it is no font it can read; on any thread.</summary>
    public static GlyphSource? Source((string Name, byte[] Data)? file, bool isBold, int baseSize)
    {
        if (file is not { } found || CharacterMap.Read(found.Data) is not { } map)
            return null;
        return new GlyphSource(found.Name, found.Data, map, isBold, baseSize);
    }

    private static (string Name, byte[] Data)? Read(string path)
    {
        try
        {
            return (path, File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
