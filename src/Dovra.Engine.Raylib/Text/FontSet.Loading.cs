using Dovra.Engine.Diagnostics;
using Dovra.Engine.Rendering;

namespace Dovra.Engine.Raylib.Text;

internal sealed partial class FontSet
{
    /// <summary>The faces being rasterised; <see cref="Finish"/> makes the set.</summary>
    internal sealed class Loading
    {
        private readonly int _baseSize;
        private readonly Task<RasterizedFace?> _regular;
        private readonly Task<RasterizedFace?> _bold;
        private readonly TaskCompletionSource<FontSet> _finished = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public Loading(int baseSize)
        {
            _baseSize = baseSize;
            _regular = Task.Run(() => Rasterize(ReadResource("Roboto-Regular.ttf"), shipped: true, bold: false) ?? Rasterize(ReadSystem("DejaVuSans"), shipped: false, bold: false));
            _bold = Task.Run(() => Rasterize(ReadResource("Roboto-Bold.ttf"), shipped: true, bold: true) ?? Rasterize(ReadSystem("DejaVuSans:bold"), shipped: false, bold: true));
            Metrics = new RaylibFontMetrics(() => _finished.Task.Result);
        }

        /// <summary>Done when the regular and bold faces have been rasterised, or found missing.</summary>
        public Task Rasterized => Task.WhenAll(_regular, _bold);

        /// <summary>
        /// Measures with the faces being loaded; on first use it waits for the window to have opened, which in a game
        /// is when it draws.
        /// </summary>
        public IFontMetrics Metrics { get; }

        /// <summary>Waits for the regular and bold faces; on the window's thread, which uploads each when it first draws with it.</summary>
        public FontSet Finish(Log log)
        {
            var regular = _regular.Result;
            var bold = _bold.Result;
            FontSet fonts;
            if (regular is not { } found)
            {
                log.Warning("No scalable font could be loaded; using the built-in bitmap font.", LOG_CATEGORY);
                bold?.Raster.Dispose();
                var builtIn = FontFace.BuiltIn();
                fonts = new FontSet(builtIn, builtIn, () => builtIn, new GlyphFallback(log, _baseSize, null, null));
            }
            else
            {
                if (!found.Shipped)
                    log.Warning($"The shipped font could not be loaded; using {found.File.Name}.", LOG_CATEGORY);
                var regularFace = FontFace.FromRaster(found.Raster);
                var boldFace = bold != null ? FontFace.FromRaster(bold.Raster) : regularFace;
                var baseSize = _baseSize;
                Func<FontFace?> loadItalic = found.Shipped
                    ? () => FromResource("Roboto-Italic.ttf", baseSize)
                    : () => FromSystem("DejaVuSans:italic", baseSize);
                fonts = new FontSet(regularFace, boldFace, loadItalic, new GlyphFallback(log, _baseSize, found.Lender, bold?.Lender));
            }

            _finished.SetResult(fonts);
            return fonts;
        }

        /// <summary>Lets go of the faces when the window could not open.</summary>
        public void Abandon() => Task.WhenAll(_regular, _bold).ContinueWith(
            _ =>
            {
                _regular.Result?.Raster.Dispose();
                _bold.Result?.Raster.Dispose();
            },
            TaskScheduler.Default);

        private RasterizedFace? Rasterize((string Name, byte[] Data)? file, bool shipped, bool bold) =>
            file is { } found && FontRaster.From(found.Name, found.Data, _baseSize) is { } raster
                ? new RasterizedFace(found, raster, shipped, GlyphFallback.Source(found, bold, _baseSize))
                : null;

        /// <summary>A face rasterised from its file, and the file as the fallback's first lender of the letters the face lacks.</summary>
        private sealed record RasterizedFace((string Name, byte[] Data) File, FontRaster Raster, bool Shipped, GlyphSource? Lender);
    }
}
