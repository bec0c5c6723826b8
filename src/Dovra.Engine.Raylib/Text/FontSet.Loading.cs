using Dovra.Engine.Diagnostics;
using Dovra.Engine.Rendering;

namespace Dovra.Engine.Raylib.Text;

internal sealed partial class FontSet
{
    /// <summary>The faces being rasterised; <see cref="Finish"/> makes the set.</summary>
    internal sealed class Loading
    {
        private readonly Task<(FontRaster? Raster, bool Shipped)> _regular;
        private readonly Task<FontRaster?> _bold;
        private readonly Func<FontRaster?> _rasterizeItalic;
        private readonly TaskCompletionSource<FontFace> _builtIn = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public Loading(int baseSize)
        {
            _regular = Task.Run(() => FromResource("Roboto-Regular.ttf", baseSize) is { } shipped ? (shipped, true) : (FromSystem("DejaVuSans", baseSize), false));
            _bold = Task.Run(() => FromResource("Roboto-Bold.ttf", baseSize) ?? FromSystem("DejaVuSans:bold", baseSize));

            // Rare: rasterised when first drawn, so that its atlas costs nothing until then.
            _rasterizeItalic = () => FromResource("Roboto-Italic.ttf", baseSize) ?? FromSystem("DejaVuSans:italic", baseSize);

            var regular = new Lazy<GlyphAdvances>(() => _regular.Result.Raster?.Advances ?? _builtIn.Task.Result.Advances);
            Metrics = new RaylibFontMetrics(regular, new Lazy<GlyphAdvances>(() => _bold.Result?.Advances ?? regular.Value));
        }

        /// <summary>Done when the regular and bold faces have been rasterised, or found missing.</summary>
        public Task Rasterized => Task.WhenAll(_regular, _bold);

        /// <summary>
        /// Measures with the faces being loaded; it waits for them on first use, which in a game is drawing, after
        /// the window has opened.
        /// </summary>
        public IFontMetrics Metrics { get; }

        /// <summary>Waits for the regular and bold faces and uploads them; on the window's thread.</summary>
        public FontSet Finish(Log log)
        {
            var (regularRaster, shipped) = _regular.Result;
            var boldRaster = _bold.Result;
            if (regularRaster == null)
            {
                log.Warning("No scalable font could be loaded; using the built-in bitmap font.", LOG_CATEGORY);
                boldRaster?.Dispose();
                var builtIn = FontFace.BuiltIn();
                _builtIn.SetResult(builtIn);
                return new FontSet(builtIn, builtIn, static () => null);
            }

            if (!shipped)
                log.Warning($"The shipped font could not be loaded; using {regularRaster.Name}.", LOG_CATEGORY);
            var regular = FontFace.FromRaster(regularRaster);
            var bold = boldRaster != null ? FontFace.FromRaster(boldRaster) : regular;
            return new FontSet(regular, bold, _rasterizeItalic);
        }

        /// <summary>Lets go of the faces when the window could not open.</summary>
        public void Abandon() => Task.WhenAll(_regular, _bold).ContinueWith(
            _ =>
            {
                _regular.Result.Raster?.Dispose();
                _bold.Result?.Dispose();
            },
            TaskScheduler.Default);
    }
}
