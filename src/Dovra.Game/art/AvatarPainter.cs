/*
 * Renders an AvatarLook, or a plain silhouette, into a new Picture. Paint works out a
 * FaceGeometry, then runs the steps in a fixed order, each covering part of what came before. The
 * backdrop is drawn at picture scale, while the figure goes through a ScaledPainter over the same
 * picture, so both share one canvas. Hair is split in two: PaintHairBehind lays down the mass
 * behind the head and PaintHairInFront the cap and hairline. Angles run from 180 at the left over
 * the top to 360 at the right, since y grows downwards.
 */
using System.Numerics;
using Dovra.Engine.Rendering;
using Dovra.Engine.Rendering.Painting;

namespace Dovra.Game.Art;

/// <summary>
/// Paints a round 128-pixel portrait in a flat illustrated style, back to front: backdrop, hair behind the head,
/// neck and clothes, ears and face, features, hair in front, then the round cut.
/// </summary>
internal static partial class AvatarPainter
{
    public const int Size = 128;
    /// <summary>
    /// Also serves as the vertical centre of the round, as the picture is square.
    /// </summary>
    private const float CenterX = Size / 2f;
    private const float FaceCenterY = 62;

    /// <summary>The figure is drawn in 128-pixel coordinates and framed closer, so the face fills the round.</summary>
    private const float FigureZoom = 1.18f;

    /// <summary>
    /// The zoom is centred here, slightly below the face centre at 62.
    /// </summary>
    private static readonly Vector2 FigurePivot = new(CenterX, 68);

    private static readonly Color EyeWhite = ArtColor.Hex("#FBFBF8");
    private static readonly Color Pupil = ArtColor.Hex("#140D0A");
    private static readonly Color LashColor = ArtColor.Hex("#2A1C17");
    /// <summary>
    /// Only mixed into the brows of light-haired looks; dark hair shades its own colour instead.
    /// </summary>
    private static readonly Color BrowDark = ArtColor.Hex("#3A2A20");
    private static readonly Color MouthInside = ArtColor.Hex("#5B1B1E");
    private static readonly Color Tongue = ArtColor.Hex("#D9646C");
    private static readonly Color Frame = ArtColor.Hex("#26262E");
    private static readonly Color Gold = ArtColor.Hex("#F2C14E");
    private static readonly Color Blush = ArtColor.Hex("#F07E7E").WithAlpha(0.26f);

    /// <summary>
    /// Draws nothing at random, so the picture depends only on the look and the name.
    /// </summary>
    public static Picture Paint(string name, AvatarLook look)
    {
        var picture = new Picture(name, Size, Size);
        var backdrop = new Painter(picture);
        // Wraps the backdrop's painter, so the figure lands on top of whatever that has already
        // painted.
        var painter = new ScaledPainter(backdrop, FigureZoom, FigurePivot);
        var face = new FaceGeometry(look);

        // Takes the unscaled painter, because the backdrop has to fill the round exactly, whatever
        // the figure's zoom.
        PaintBackdrop(backdrop, look.Background);
        PaintHairBehind(painter, look, face);
        PaintNeckAndClothes(painter, look, face);
        PaintHead(painter, look, face);
        PaintBeard(painter, look, face);
        PaintEyes(painter, look, face);
        PaintNoseAndMouth(painter, look, face);
        PaintHairInFront(painter, look, face);
        // Glasses and earrings come after the front hair, so long strands do not cover them.
        if (look.Glasses)
            PaintGlasses(painter, face);
        if (look.Earrings)
            PaintEarrings(painter, face);

        // Has to be last: hair and shoulders reach outside the round, and anything painted after
        // the cut would stay visible there.
        PictureEffects.MaskCircle(picture, CenterX, CenterX, Size / 2f - 0.5f);
        return picture;
    }

    /// <summary>The faceless figure shown when the player hides the other players.</summary>
    public static Picture PaintSilhouette(string name, bool isFemale)
    {
        var picture = new Picture(name, Size, Size);
        var backdrop = new Painter(picture);
        var painter = new ScaledPainter(backdrop, FigureZoom, FigurePivot);
        PaintBackdrop(backdrop, ArtColor.Hex(isFemale ? "#A99AB8" : "#8FA3B8"));
        var figure = ArtColor.Hex("#EEF1F5");
        var shade = ArtColor.Hex("#D6DDE6");
        // Painted before the shoulders and head, so only the edges of this block show as long
        // hair.
        if (isFemale)
            painter.FillRoundedRect(CenterX - 28, 30, 56, 68, 27, shade);
        // The gradient starts at 90, the top of this ellipse (126 − 36), and ends at the picture's
        // bottom edge.
        painter.FillEllipse(CenterX, 126, 46, 36, painter.Linear(new Vector2(0, 90), new Vector2(0, 128), figure, shade));
        painter.FillCircle(CenterX, 58, 22, painter.Linear(new Vector2(0, 36), new Vector2(0, 80), figure, ArtColor.Shade(figure, 0.96f)));

        PictureEffects.MaskCircle(picture, CenterX, CenterX, Size / 2f - 0.5f);
        return picture;
    }

    /// <summary>
    /// The light centre sits at y 40, above the middle, so the round is brighter at the top; a
    /// faint dark rim closes the edge.
    /// </summary>
    private static void PaintBackdrop(Painter painter, Color background)
    {
        painter.FillCircle(CenterX, CenterX, Size / 2f, Brush.Radial(new Vector2(CenterX, 40), 92, ArtColor.Lighten(background, 0.3f), ArtColor.Shade(background, 0.82f)));
        painter.StrokeEllipse(CenterX, CenterX, 63, 63, 4, Color.Black.WithAlpha(0.08f));
    }

    /// <summary>
    /// Draws only the hair that must lie behind the head and shoulders. Styles without a case, such
    /// as Short or Curly, need nothing here and are drawn wholly by PaintHairInFront.
    /// </summary>
    private static void PaintHairBehind(ScaledPainter painter, AvatarLook look, FaceGeometry face)
    {
        var hair = look.HairColor;
        // The darker tone separates this layer from the front hair, which uses the full colour.
        var dark = ArtColor.Shade(hair, 0.82f);
        var (cx, cy, rx, ry) = (CenterX, face.HeadCenterY, face.HairRadiusX, face.HairRadiusY);
        switch (look.Hair)
        {
            case AvatarHair.LongStraight:
                // The corner radius is half the width, which rounds the top into an arch that
                // follows the skull.
                painter.FillRoundedRect(cx - rx - 3, cy - ry, 2 * (rx + 3), 100, rx + 3, dark);
                break;
            case AvatarHair.Waves:
                painter.FillPolygon(WavyMane(cx, cy, rx + 4, ry, 62), dark);
                break;
            case AvatarHair.Shoulder:
                // Starting at cy - ry with height ry + 40 puts the lower edge at cy + 40, which is
                // 98, for any face height. Bob uses the same scheme and ends at 90.
                painter.FillRoundedRect(cx - rx - 1, cy - ry, 2 * (rx + 1), ry + 40, rx, dark);
                break;
            case AvatarHair.Bob:
                painter.FillRoundedRect(cx - rx - 2, cy - ry, 2 * (rx + 2), ry + 32, 18, dark);
                break;
            case AvatarHair.LongCurly:
                painter.FillRoundedRect(cx - rx - 4, cy - ry, 2 * (rx + 4), 96, rx, dark);
                // Since cy is 58, y runs 52, 63, 74, 85, 96, 107: six curls on each side. The
                // right ones sit 5 lower so the two edges do not mirror each other.
                for (var y = cy - 6; y < cy + 58; y += 11)
                {
                    painter.FillCircle(cx - rx - 4, y, 9, dark);
                    painter.FillCircle(cx + rx + 4, y + 5, 9, dark);
                }

                break;
            case AvatarHair.Ponytail:
                // Hangs on the right side only; the small circle painted over its top is the hair
                // tie, coloured to match the clothes.
                painter.FillEllipse(cx + rx + 3, cy + 14, 9, 22, dark);
                painter.FillCircle(cx + rx - 1, cy - 4, 4.5f, ArtColor.Shade(look.Clothing, 0.9f));
                break;
            case AvatarHair.Bun:
                // Uses the full hair colour rather than the dark one, as the bun stands clear
                // above the head.
                painter.FillCircle(cx, cy - ry - 1, 11, hair);
                painter.FillPolygon(ShapePoints.Band(new Vector2(cx, cy - ry - 1), new Vector2(8.5f, 8.5f), new Vector2(6, 6), 200, 260), ArtColor.Lighten(hair, 0.25f).WithAlpha(0.5f));
                break;
            case AvatarHair.Bald:
                // PaintHead covers the inner part of these ellipses, leaving a fringe of hair at
                // the temples.
                painter.FillEllipse(cx - face.Width + 1, face.EyeY - 2, 4.5f, 10, hair);
                painter.FillEllipse(cx + face.Width - 1, face.EyeY - 2, 4.5f, 10, hair);
                break;
        }
    }

    /// <summary>
    /// Runs before PaintHead, so the face hides the top of the neck, and paints the clothes over
    /// its lower end.
    /// </summary>
    private static void PaintNeckAndClothes(ScaledPainter painter, AvatarLook look, FaceGeometry face)
    {
        var neck = ArtColor.Shade(look.Skin, 0.88f);
        const float cx = CenterX;
        // Starts 16 above the chin and ends 20 below it. The overlap at both ends keeps gaps from
        // opening when the face height varies.
        painter.FillRoundedRect(cx - 10.5f, face.ChinY - 16, 21, 36, 9, neck);
        // Shadow under the chin; the face covers its upper part, so about 5 pixels remain visible.
        painter.FillEllipse(cx, face.ChinY - 2, 11, 7, ArtColor.Shade(look.Skin, 0.72f).WithAlpha(0.7f));

        var clothing = look.Clothing;
        // Only the upper part of this ellipse lies inside the picture, forming the shoulders; the
        // gradient spans its top at 98 to the picture's edge at 128.
        painter.FillEllipse(cx, 138, 54, 40, painter.Linear(new Vector2(0, 98), new Vector2(0, 128), ArtColor.Lighten(clothing, 0.12f), ArtColor.Shade(clothing, 0.8f)));
        var trim = ArtColor.Shade(clothing, 0.7f);
        if (look.VNeck)
        {
            // The opening is not cut out but painted over the clothing in the neck colour, so it
            // has to follow the clothing ellipse.
            Vector2[] opening = [new(cx - 12.5f, 98), new(cx + 12.5f, 98), new(cx, 116)];
            painter.FillPolygon(opening, neck);
            painter.StrokeLine(new Vector2(cx - 13, 98), new Vector2(cx, 117), 3, trim);
            painter.StrokeLine(new Vector2(cx + 13, 98), new Vector2(cx, 117), 3, trim);
        }
        else
        {
            painter.FillEllipse(cx, 98, 11.5f, 4.5f, neck);
            painter.FillPolygon(ShapePoints.Crescent(new Vector2(cx, 97.5f), 14.5f, 8, 4.5f), trim);
        }
    }

    /// <summary>
    /// Layers ears, face, jaw and, for female looks, blush. Later steps draw the features on top.
    /// </summary>
    private static void PaintHead(ScaledPainter painter, AvatarLook look, FaceGeometry face)
    {
        var skin = look.Skin;
        const float cx = CenterX;
        // Ears come first so the face covers their inner halves.
        foreach (var side in Sides)
        {
            var earX = cx + side * (face.Width - 1);
            painter.FillEllipse(earX, face.EyeY + 3, 5, 7.5f, ArtColor.Shade(skin, 0.93f));
            painter.FillEllipse(earX + side * 0.8f, face.EyeY + 3, 2.4f, 4.5f, ArtColor.Shade(skin, 0.8f));
        }

        // The highlight lies up and to the left of the centre. Face and jaw share this one brush,
        // so no seam shows where they overlap.
        var shading = painter.Radial(new Vector2(cx - 7, FaceCenterY - 12), face.Width * 1.9f, ArtColor.Lighten(skin, 0.1f), ArtColor.Shade(skin, 0.92f));
        painter.FillEllipse(cx, FaceCenterY, face.Width, face.Height, shading);
        // Up to 0.15 the oval alone is the face. Above it a rounded block widens the lower half:
        // with width 25, height 30 and jaw 0.5, it is 43 wide, ends at 89.9 and has corners of
        // about 15.6. A larger jaw makes it wider and its corners tighter.
        if (look.Jaw > 0.15f)
        {
            var halfWidth = face.Width * (0.8f + 0.12f * look.Jaw);
            var bottom = FaceCenterY + face.Height * (0.9f + 0.06f * look.Jaw);
            painter.FillRoundedRect(cx - halfWidth, FaceCenterY - 4, 2 * halfWidth, bottom - FaceCenterY + 4, halfWidth * (1 - 0.55f * look.Jaw), shading);
        }

        if (look.IsFemale)
        {
            foreach (var side in Sides)
                painter.FillEllipse(cx + side * face.Width * 0.56f, face.EyeY + 10, 5.5f, 3.2f, Blush);
        }
    }

    /// <summary>
    /// Draws the beard on cheeks and chin only; the hair on the upper lip belongs to
    /// PaintNoseAndMouth, because it must cover the mouth.
    /// </summary>
    private static void PaintBeard(ScaledPainter painter, AvatarLook look, FaceGeometry face)
    {
        if (look.Beard is AvatarBeard.None or AvatarBeard.Moustache)
            return;

        const float cx = CenterX;
        // Stubble is mostly skin tone and partly transparent, so it reads as a shadow rather than
        // hair.
        var color = look.Beard == AvatarBeard.Stubble
            ? ArtColor.Mix(look.Skin, look.HairColor, 0.38f).WithAlpha(0.75f)
            : look.HairColor;
        if (look.Beard == AvatarBeard.Goatee)
        {
            painter.FillEllipse(cx, face.ChinY - 5, 7.5f, 6.5f, color);
            return;
        }

        // One outline from two arcs: the outer runs from right to left under the chin, the inner
        // back from left to right. Running both the same way would make the polygon cross itself.
        var band = new List<Vector2>();
        // Uses the same 0.15 threshold as PaintHead, so the beard's lower edge follows the squared
        // jaw when there is one.
        var bottom = face.Jaw > 0.15f ? face.Height * (0.92f + 0.06f * face.Jaw) : face.Height;
        ShapePoints.AddArc(band, new Vector2(cx, FaceCenterY), face.Width + 0.5f, bottom + 1.5f, 0, 180, 12);
        // The centre offset of 3 and the radius reduced by 1 put the lowest inner point 2 pixels
        // below MouthY for any face height, leaving the mouth free.
        ShapePoints.AddArc(band, new Vector2(cx, FaceCenterY + 3), face.Width - 5.5f, face.MouthY - FaceCenterY - 1, 180, 0, 12);
        painter.FillPolygon([.. band], color);
    }

    /// <summary>
    /// Builds each eye from the white outwards to the lid, then adds the brow. Offsets multiplied
    /// by side are mirrored; the others are the same for both eyes.
    /// </summary>
    private static void PaintEyes(ScaledPainter painter, AvatarLook look, FaceGeometry face)
    {
        // A channel sum above 1.5 means light hair, whose brows would fade into the skin, so they
        // are mixed with a dark brown. #D8AE62 sums to about 1.91 and is mixed; #8E3B1F sums to
        // about 0.91 and is merely darkened.
        var brow = look.HairColor.R + look.HairColor.G + look.HairColor.B > 1.5f
            ? ArtColor.Mix(look.HairColor, BrowDark, 0.55f)
            : ArtColor.Shade(look.HairColor, 0.8f);
        foreach (var side in Sides)
        {
            var x = CenterX + side * face.EyeSpacing;
            var y = face.EyeY;
            painter.FillEllipse(x, y, 4.7f, 3.9f, EyeWhite);
            painter.FillCircle(x + 0.3f, y + 0.3f, 3.1f, look.Eyes);
            painter.FillCircle(x + 0.3f, y + 0.3f, 1.5f, Pupil);
            // Not mirrored, so both eyes catch the light from the same direction.
            painter.FillCircle(x + 1.4f, y - 0.9f, 1, Color.White);
            // Follows the upper rim of the eye white from 190 to 350 degrees, stopping short of
            // both corners.
            var lid = ShapePoints.Band(new Vector2(x, y + 0.3f), new Vector2(5.3f, 4.6f), new Vector2(4.7f, 3.9f), 190, 350, 10);
            painter.FillPolygon(lid, LashColor.WithAlpha(look.IsFemale ? 1 : 0.55f));
            // A small flick at the outer corner; side points it away from the nose.
            if (look.IsFemale)
                painter.StrokeLine(new Vector2(x + side * 4.6f, y - 1.6f), new Vector2(x + side * 6.9f, y - 3.6f), 1.3f, LashColor);

            var browY = y - 8.5f;
            // Runs from the inner end to the outer one. The inner end sits 0.6 low, so a BrowTilt
            // of 1.6 lifts the outer end 2.2 pixels above it, and −0.6 gives a level brow.
            painter.StrokeLine(
                new Vector2(x - side * 4.5f, browY + 0.6f),
                new Vector2(x + side * 5.2f, browY - look.BrowTilt),
                look.IsFemale ? 2.1f : 3,
                brow);
        }
    }

    /// <summary>
    /// Paints nose, mouth and then any moustache, which therefore overlaps the lip.
    /// </summary>
    private static void PaintNoseAndMouth(ScaledPainter painter, AvatarLook look, FaceGeometry face)
    {
        const float cx = CenterX;
        var skin = look.Skin;
        painter.FillEllipse(cx, face.EyeY + 9.5f, 3.4f, 2.3f, ArtColor.Shade(skin, 0.84f));
        painter.FillCircle(cx - 1, face.EyeY + 8.6f, 1, ArtColor.Lighten(skin, 0.35f).WithAlpha(0.8f));

        // Lips are one fixed red for female looks; otherwise a brown takes on 30% of the darkened
        // skin, so it suits every tone.
        var lips = look.IsFemale ? ArtColor.Hex("#C0415A") : ArtColor.Mix(ArtColor.Hex("#8A3A2E"), ArtColor.Shade(skin, 0.6f), 0.3f);
        var mouth = new Vector2(cx, face.MouthY);
        switch (look.Mouth)
        {
            case AvatarMouth.Grin:
                // Dark opening first, then the tongue, then the teeth over both along the upper
                // edge.
                painter.FillPolygon(ShapePoints.Crescent(mouth - new Vector2(0, 1.5f), 8, 6.5f, 0), MouthInside);
                painter.FillEllipse(cx, mouth.Y + 3.2f, 3.6f, 1.6f, Tongue);
                painter.FillPolygon(ShapePoints.Crescent(mouth - new Vector2(0, 1.5f), 7.2f, 2.5f, 0), Color.White);
                break;
            case AvatarMouth.Calm:
                painter.StrokeLine(mouth - new Vector2(5, 0), mouth + new Vector2(5, 0), 2.3f, lips);
                painter.FillEllipse(cx, mouth.Y + 2.6f, 3.6f, 1.3f, ArtColor.Shade(skin, 0.9f));
                break;
            case AvatarMouth.Smirk:
                var smirk = ShapePoints.Crescent(mouth - new Vector2(-1, 1.5f), 7, 3.8f, 1.1f);
                // Skews the symmetric mouth: 7 pixels right of centre rises by 1.54 and 7 pixels
                // left drops by the same. Writing through the index works because this is an array
                // of structs.
                for (var i = 0; i < smirk.Length; i++)
                    smirk[i].Y -= (smirk[i].X - cx) * 0.22f;
                painter.FillPolygon(smirk, lips);
                break;
            default:
                painter.FillPolygon(ShapePoints.Crescent(mouth - new Vector2(0, 1.5f), 7.5f, 5, 1.6f), lips);
                break;
        }

        // Full and Goatee get the moustache as well, completing what PaintBeard drew; Stubble
        // leaves the lip bare.
        if (look.Beard is AvatarBeard.Moustache or AvatarBeard.Full or AvatarBeard.Goatee)
        {
            var y = face.MouthY - 1.6f;
            // Traced from the left tip along the upper edge to the right tip, then back along the
            // lower edge.
            Vector2[] moustache =
            [
                new(cx - 10, y + 2), new(cx - 6, y - 3.6f), new(cx, y - 3.2f), new(cx + 6, y - 3.6f),
                new(cx + 10, y + 2), new(cx + 5.5f, y - 0.6f), new(cx, y - 0.8f), new(cx - 5.5f, y - 0.6f),
            ];
            painter.FillPolygon(moustache, ArtColor.Shade(look.HairColor, 0.92f));
        }
    }

    /// <summary>
    /// Builds one closed outline per style: over the skull from left to right, then back along the
    /// hairline from right to left. Styles that break share the fill and sheen at the end; Bald and
    /// the curly ones paint themselves and return. A new style must do one or the other, or the
    /// fill gets no points.
    /// </summary>
    private static void PaintHairInFront(ScaledPainter painter, AvatarLook look, FaceGeometry face)
    {
        var hair = look.HairColor;
        var cx = CenterX;
        var cy = face.HeadCenterY;
        var rx = face.HairRadiusX;
        var ry = face.HairRadiusY;
        var w = face.Width;
        var shape = new List<Vector2>();
        // Ends at the right side of the head, so the offsets added next must begin there.
        void Cap() => ShapePoints.AddArc(shape, new Vector2(cx, cy), rx, ry, 180, 360, 14);
        // Offsets are relative to the head centre, not the face centre, and their order is the
        // order of the outline.
        void Add(params ReadOnlySpan<(float X, float Y)> offsets)
        {
            foreach (var (x, y) in offsets)
                shape.Add(new Vector2(cx + x, cy + y));
        }

        switch (look.Hair)
        {
            case AvatarHair.Bald:
                painter.FillEllipse(cx - 7, FaceCenterY - face.Height + 9, 8, 4, Color.White.WithAlpha(0.2f));
                return;
            case AvatarHair.Buzz:
                // Mixing in skin makes the hair look cropped; the sheen is derived from this paler
                // colour too.
                hair = ArtColor.Mix(hair, look.Skin, 0.3f);
                Cap();
                Add((rx - 1, 9), (w - 2.5f, 9), (w - 4, -9), (9, -13), (0, -12), (-9, -13), (-w + 4, -9), (-w + 2.5f, 9), (-rx + 1, 9));
                break;
            case AvatarHair.Short:
                Cap();
                Add((rx - 1, 9), (w - 2, 9), (w - 3.5f, -7), (12, -14), (3, -13), (-6, -15.5f), (-14, -13), (-w + 3.5f, -7), (-w + 2, 9), (-rx + 1, 9));
                break;
            case AvatarHair.SidePart:
                Cap();
                Add((rx - 1, 10), (w - 2, 10), (w - 3, -5), (w - 10, -9), (2, -12), (-8, -17), (-14, -13), (-w + 4, -8), (-w + 2, 10), (-rx + 1, 10));
                break;
            case AvatarHair.Quiff:
                // Replaces Cap with a taller arc whose top is 6 pixels higher. Its shifted centre
                // leaves the left edge in place and moves the right one out by 2.
                ShapePoints.AddArc(shape, new Vector2(cx + 1, cy - 2), rx + 1, ry + 4, 180, 360, 14);
                Add((rx - 1, 10), (w - 2, 10), (w - 4, -9), (8, -14), (-4, -13), (-w + 4, -9), (-w + 2, 10), (-rx + 1, 10));
                break;
            case AvatarHair.Curly:
                PaintCurls(painter, hair, cx, cy, rx + 1, ry + 1, w);
                return;
            case AvatarHair.Pixie:
                Cap();
                // The hairline is uneven on purpose of the style: it dips from −14 to −1 towards
                // the left, giving a swept fringe.
                Add((rx - 1, 8), (w - 2, 8), (w - 4, -12), (8, -14), (-4, -9), (-w + 6, -1), (-w + 2, 6), (-rx + 1, 6));
                break;
            case AvatarHair.Ponytail:
            // Both pull the hair back and share this hairline; what tells them apart is painted by
            // PaintHairBehind.
            case AvatarHair.Bun:
                Cap();
                Add((rx - 1, 6), (w - 2.5f, 6), (w - 5, -10), (8, -15), (0, -16), (-8, -15), (-w + 5, -10), (-w + 2.5f, 6), (-rx + 1, 6));
                break;
            case AvatarHair.Bob:
                Cap();
                // The side strands reach down to 32, level with the lower edge of the block behind
                // the head.
                Add((rx + 1.5f, 20), (rx + 0.5f, 31), (w - 5, 32), (w - 3.5f, 10), (w - 5, -5), (9, -8), (0, -9), (-9, -9), (-w + 5, -6), (-w + 3.5f, 10), (-w + 5, 32), (-rx - 0.5f, 31), (-rx - 1.5f, 20));
                break;
            case AvatarHair.LongCurly:
                PaintCurls(painter, hair, cx, cy, rx + 2, ry + 2, w);
                foreach (var side in Sides)
                {
                    // Five curls per side, at 6 to 46 below the head centre, drawn slightly
                    // inwards as they descend.
                    for (var y = 6f; y < 52; y += 10)
                        painter.FillCircle(cx + side * (rx + 1 - y * 0.04f), cy + y, 7.5f, hair);
                }

                return;
            case AvatarHair.Shoulder:
            case AvatarHair.LongStraight:
            case AvatarHair.Waves:
                // The strand tips fall at length + 4. For Shoulder that is 38, just short of the
                // back hair's edge at 40; for Waves it is 62, the length passed to WavyMane.
                var length = look.Hair == AvatarHair.Shoulder ? 34 : 58;
                Cap();
                Add((rx + 1, 18), (rx + 2, length), (rx - 5, length + 4), (w - 3, length - 10), (w - 2, 16), (w - 3, 1), (11, -10), (2, -14));
                Add((-2, -14), (-11, -10), (-w + 3, 1), (-w + 2, 16), (-w + 3, length - 10), (-rx + 5, length + 4), (-rx - 2, length), (-rx - 1, 18));
                break;
        }

        painter.FillPolygon([.. shape], hair);
        PaintSheen(painter, hair, cx, cy, rx, ry);
    }

    /// <summary>
    /// Fills a plain cap first so no skin shows between curls, then sets circles along its rim and
    /// across the forehead. Shared by Curly and LongCurly, which pass different radii.
    /// </summary>
    private static void PaintCurls(ScaledPainter painter, Color hair, float cx, float cy, float rx, float ry, float faceWidth)
    {
        var cap = new List<Vector2>();
        ShapePoints.AddArc(cap, new Vector2(cx, cy), rx, ry, 180, 360, 14);
        cap.AddRange([new(cx + rx - 1, cy + 9), new(cx + faceWidth - 2, cy + 9), new(cx + faceWidth - 5, cy - 10), new(cx - faceWidth + 5, cy - 10), new(cx - faceWidth + 2, cy + 9), new(cx - rx + 1, cy + 9)]);
        painter.FillPolygon([.. cap], hair);
        var light = ArtColor.Lighten(hair, 0.18f);
        // Nine curls, from 186 to 354 degrees, symmetric about the top at 270. With a face width
        // of 25 they sit about 10 pixels apart and are 17 wide, so they overlap.
        for (var angle = 186f; angle <= 354f; angle += 21)
        {
            var radians = angle * MathF.PI / 180;
            var x = cx + MathF.Cos(radians) * (rx - 2);
            var y = cy + MathF.Sin(radians) * (ry - 2);
            painter.FillCircle(x, y, 8.5f, hair);
            painter.FillPolygon(ShapePoints.Band(new Vector2(x, y), new Vector2(6, 6), new Vector2(3.8f, 3.8f), 200, 280, 6), light.WithAlpha(0.6f));
        }

        // Forehead curls, rising slightly away from the centre. A face width of 25 gives five, at
        // −18, −10.5, −3, 4.5 and 12.
        for (var x = -faceWidth + 7; x <= faceWidth - 6; x += 7.5f)
            painter.FillCircle(cx + x, cy - 10 - MathF.Abs(x) * 0.08f, 5.5f, hair);
    }

    /// <summary>
    /// A thin translucent band just inside the cap's upper left, the side on which PaintHead places
    /// its highlight.
    /// </summary>
    private static void PaintSheen(ScaledPainter painter, Color hair, float cx, float cy, float rx, float ry)
    {
        var sheen = ArtColor.Lighten(hair, 0.3f).WithAlpha(0.45f);
        painter.FillPolygon(ShapePoints.Band(new Vector2(cx, cy), new Vector2(rx - 4, ry - 4), new Vector2(rx - 7.5f, ry - 7), 214, 262), sheen);
    }

    /// <summary>
    /// Centres the lenses on the eyes through EyeSpacing and runs the arms out to the edge of the
    /// face.
    /// </summary>
    private static void PaintGlasses(ScaledPainter painter, FaceGeometry face)
    {
        const float cx = CenterX;
        var y = face.EyeY;
        foreach (var side in Sides)
        {
            var x = cx + side * face.EyeSpacing;
            painter.FillEllipse(x, y, 7.4f, 6.2f, Color.White.WithAlpha(0.14f));
            painter.StrokeEllipse(x, y, 7.6f, 6.4f, 1.8f, Frame);
            painter.StrokeLine(new Vector2(x + side * 7.4f, y - 1.5f), new Vector2(cx + side * (face.Width - 0.5f), y - 2.5f), 1.6f, Frame);
        }

        // The bridge spans what the lenses leave free: 6.1 pixels at a face width of 25. It would
        // shrink to nothing at a width of about 17.6.
        painter.StrokeLine(new Vector2(cx - face.EyeSpacing + 7.2f, y - 1.2f), new Vector2(cx + face.EyeSpacing - 7.2f, y - 1.2f), 1.6f, Frame);
    }

    /// <summary>
    /// Hangs the studs at the lower end of the ears that PaintHead drew, so moving the ears means
    /// moving these as well.
    /// </summary>
    private static void PaintEarrings(ScaledPainter painter, FaceGeometry face)
    {
        foreach (var side in Sides)
        {
            var x = CenterX + side * (face.Width - 0.5f);
            painter.FillCircle(x, face.EyeY + 11.5f, 2.6f, Gold);
            painter.FillCircle(x - 0.7f, face.EyeY + 10.8f, 0.9f, Color.White.WithAlpha(0.8f));
        }
    }

    /// <summary>A long mane whose outline ripples, for wavy hair.</summary>
    private static Vector2[] WavyMane(float cx, float cy, float rx, float ry, float length)
    {
        // The outline goes over the top, down the right side, along the bottom to the left and up
        // again; the polygon closes itself at the arc's start.
        var points = new List<Vector2>();
        ShapePoints.AddArc(points, new Vector2(cx, cy), rx, ry, 180, 360, 14);
        // The sine is zero at y 0, so the ripple joins the end of the arc without a step.
        for (var y = 0f; y <= length; y += 4)
            points.Add(new Vector2(cx + rx + 2.5f * MathF.Sin(y / 5.5f), cy + y));
        for (var x = rx; x >= -rx; x -= 8)
            points.Add(new Vector2(cx + x, cy + length + 3 * MathF.Sin(x / 4)));
        // The added phase of 1 keeps the left edge from mirroring the right one.
        for (var y = length; y >= 0; y -= 4)
            points.Add(new Vector2(cx - rx - 2.5f * MathF.Sin(y / 5.5f + 1), cy + y));
        return [.. points];
    }

    /// <summary>
    /// Multiplying a horizontal offset by these mirrors a feature: −1 is the left of the picture, 1
    /// the right.
    /// </summary>
    private static readonly float[] Sides = [-1, 1];
}
