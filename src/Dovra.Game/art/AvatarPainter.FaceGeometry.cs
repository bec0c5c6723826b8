/*
 * Derives the positions that the painting steps share, in figure coordinates before zooming, with
 * y growing downwards. Paint builds it once per portrait, so hair, eyes, mouth and chin stay
 * aligned.
 */
namespace Dovra.Game.Art;

internal static partial class AvatarPainter
{
    /// <summary>Where a look's features fall, worked out once from its face size.</summary>
    private readonly struct FaceGeometry(AvatarLook look)
    {
        public float Width { get; } = look.FaceWidth;

        public float Height { get; } = look.FaceHeight;

        public float Jaw { get; } = look.Jaw;

        public float HeadCenterY { get; } = FaceCenterY - 4;

        public float HairRadiusX { get; } = look.FaceWidth + 3.5f;

        public float HairRadiusY { get; } = look.FaceHeight + 2;

        public float EyeY { get; } = FaceCenterY + 2;

        public float EyeSpacing { get; } = look.FaceWidth * 0.41f;

        /// <summary>
        /// A height of 30 puts the mouth at 79.4 and the chin at 92.
        /// </summary>
        public float MouthY { get; } = FaceCenterY + look.FaceHeight * 0.58f;

        public float ChinY { get; } = FaceCenterY + look.FaceHeight;
    }
}
