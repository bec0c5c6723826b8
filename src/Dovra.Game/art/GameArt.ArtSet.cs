/*
 * Fills a mutable holder with the game's pictures by running a list of paint jobs in parallel; the
 * GameArt constructor then copies the holder into its read-only properties. PaintAll first
 * allocates the arrays and queues the jobs on the calling thread, then runs them and returns once
 * they have finished. No two jobs write the same field or array element, which is why they need no
 * lock. Cloths of rooms after the first are not painted here: their ThemeInfo keeps a function
 * that paints them on demand.
 */
using System.Collections.Concurrent;
using Dovra.Engine.Rendering;
using Dovra.Game.Rules;
using Dovra.Game.Table;

namespace Dovra.Game.Art;

public sealed partial class GameArt
{
    /// <summary>The pictures as they come out of the painters, gathered before the set is built.</summary>
    private sealed class ArtSet
    {
        /// <summary>
        /// An empty pack until PaintAll has run the jobs and puts the filled theme arrays in its
        /// place.
        /// </summary>
        public ThemePack Themes = new();
        /// <summary>
        /// The sprite fields start as null with the compiler's warning silenced; a job sets each
        /// one, so read them only after PaintAll has returned. A new field needs a job here and a
        /// line in the GameArt constructor.
        /// </summary>
        public Sprite TileShadow = null!;
        public Sprite TileGlow = null!;
        public Sprite PileBack = null!;
        public Sprite RackBoard = null!;
        public Sprite RackSlotHighlight = null!;
        public Sprite[] MeldRowStripes = [];
        public Sprite MeldSlot = null!;
        public Sprite PanelBackground = null!;
        public Sprite AvatarFrame = null!;
        public Sprite TimerRing = null!;
        public Sprite ChatBubble = null!;
        public Sprite Banner = null!;
        public Sprite ButtonPrimary = null!;
        public Sprite ButtonSecondary = null!;
        public Sprite GoldCoin = null!;
        public Sprite TurnMarker = null!;
        public Sprite Blocker = null!;
        public Sprite PopUpCard = null!;
        public Sprite LargeCard = null!;
        public Sprite NotificationCard = null!;
        /// <summary>
        /// The avatar arrays are replaced by full-length ones before any job that writes to them is
        /// queued.
        /// </summary>
        public Sprite[] AvatarsMale = [];
        public Sprite[] AvatarsFemale = [];
        public Sprite[] AvatarsPredefined = [];
        public Sprite DefaultAvatarMale = null!;
        public Sprite DefaultAvatarFemale = null!;

        /// <summary>One job a picture, the largest first, so the cloth's row bands keep every core busy from the start.</summary>
        public static ArtSet PaintAll()
        {
            var set = new ArtSet();
            // These entries are made at once on the calling thread, while those of tileThemes stay
            // null until their jobs have run.
            var backgrounds = new ThemeInfo[TableFeltPainter.Rooms.Length];
            var tileThemes = new ThemeInfo[TilePainter.Styles.Length];
            var jobs = new List<Action>();
            // A game is played in one room, so each cloth is painted when its room is first shown; the first room's
            // cloth, which the menus show, is painted now.
            for (var id = 0; id < backgrounds.Length; id++)
            {
                // A for loop has one variable shared by its lambdas, so each lambda needs a copy.
                // A cloth painted later would otherwise read the final id, which equals
                // Rooms.Length and is out of range.
                var room = id;
                backgrounds[room] = new ThemeInfo { Type = ThemeType.Background, Id = room };
                // Room 0 goes through the shared lazy cloth that the splash also uses, so both get
                // the same sprite and it is painted once.
                backgrounds[room].PaintInGameSpriteWhenNeeded(
                    room == 0 ? () => FirstRoomCloth : () => FinishedArt.Whole(TableFeltPainter.Paint(TableFeltPainter.Rooms[room]), TableFeltPainter.PixelsPerUnit));
            }

            // Reading the sprite is what triggers the painting. If the splash's worker has already
            // begun it, the lazy value makes this job wait for that result instead of painting
            // again.
            jobs.Add(() => _ = backgrounds[0].InGameSprite);

            jobs.Add(() => set.RackBoard = FinishedArt.Whole(RackPainter.Paint(), RackPainter.PixelsPerUnit));
            for (var index = 0; index < tileThemes.Length; index++)
            {
                var style = TilePainter.Styles[index];
                var slot = index;
                // The slot follows the order of Styles, while the Id comes from the style itself.
                jobs.Add(() => tileThemes[slot] = new ThemeInfo { Type = ThemeType.Tile, Id = style.Id, TileDesignInfo = TilePainter.CreateDesign(style) });
            }

            set.AvatarsMale = new Sprite[AvatarCount];
            set.AvatarsFemale = new Sprite[AvatarCount];
            set.AvatarsPredefined = new Sprite[PredefinedAvatarCount];
            for (var i = 0; i < AvatarCount; i++)
            {
                var index = i;
                jobs.Add(() => set.AvatarsMale[index] = Interface(AvatarPainter.Paint($"Avatar Male {index}", AvatarLooks.Male(index))));
                jobs.Add(() => set.AvatarsFemale[index] = Interface(AvatarPainter.Paint($"Avatar Female {index}", AvatarLooks.Female(index))));
            }

            for (var i = 0; i < PredefinedAvatarCount; i++)
            {
                var index = i;
                // AvatarLooks.Predefined needs an entry for each index from 0 to
                // PredefinedAvatarCount - 1, or this job throws.
                jobs.Add(() => set.AvatarsPredefined[index] = Interface(AvatarPainter.Paint($"Avatar Predefined {index}", AvatarLooks.Predefined[index])));
            }

            set.MeldRowStripes = new Sprite[MeldPainter.StripeTints.Length];
            for (var i = 0; i < set.MeldRowStripes.Length; i++)
            {
                // The index becomes a TileColor and is cast back for the slot, so StripeTints must
                // have an entry for each colour, in the order of the enum's numbers.
                // GameArt.MeldRowStripe looks stripes up with the same cast.
                var color = (TileColor)i;
                jobs.Add(() => set.MeldRowStripes[(int)color] = FinishedArt.Whole(MeldPainter.PaintStripe(color), MeldPainter.PixelsPerUnit));
            }

            // The single pictures come last because they are small. The rack's slot highlight
            // takes the tiles' pixels per unit, not the rack board's.
            jobs.AddRange(
            [
                () => set.TileShadow = FinishedArt.Whole(TilePainter.PaintLiftedShadow(), TilePainter.PixelsPerUnit),
                () => set.TileGlow = FinishedArt.Whole(TilePainter.PaintGlow(), TilePainter.PixelsPerUnit),
                () => set.PileBack = FinishedArt.Whole(PilePainter.Paint(TilePainter.Styles[0]), TilePainter.PixelsPerUnit),
                () => set.RackSlotHighlight = FinishedArt.Whole(RackPainter.PaintSlotHighlight(), TilePainter.PixelsPerUnit),
                () => set.MeldSlot = FinishedArt.Whole(MeldPainter.PaintSlot(), MeldPainter.SlotPixelsPerUnit),
                () => set.PanelBackground = Interface(InterfacePainter.PaintPanel()),
                () => set.AvatarFrame = Interface(InterfacePainter.PaintAvatarFrame()),
                () => set.TimerRing = Interface(InterfacePainter.PaintTimerRing()),
                () => set.ChatBubble = Interface(InterfacePainter.PaintChatBubble()),
                () => set.Banner = Interface(InterfacePainter.PaintBanner()),
                () => set.ButtonPrimary = Interface(InterfacePainter.PaintButton("Button Primary", ArtColor.Hex("#7BDA5E"), ArtColor.Hex("#2F9E3A"), ArtColor.Hex("#1B6324"))),
                () => set.ButtonSecondary = Interface(InterfacePainter.PaintButton("Button Secondary", ArtColor.Hex("#6FAAE8"), ArtColor.Hex("#2D66B0"), ArtColor.Hex("#1A3F73"))),
                () => set.GoldCoin = Interface(InterfacePainter.PaintGoldCoin()),
                () => set.TurnMarker = Interface(InterfacePainter.PaintTurnMarker()),
                () => set.Blocker = Interface(InterfacePainter.PaintBlocker()),
                () => set.PopUpCard = Interface(PopUpPainter.PaintPopUpCard()),
                () => set.LargeCard = Interface(PopUpPainter.PaintLargeCard()),
                () => set.NotificationCard = Interface(PopUpPainter.PaintNotificationCard()),
                () => set.DefaultAvatarMale = Interface(AvatarPainter.PaintSilhouette("Default Avatar Male", isFemale: false)),
                () => set.DefaultAvatarFemale = Interface(AvatarPainter.PaintSilhouette("Default Avatar Female", isFemale: true)),
            ]);

            // NoBuffering hands out one job at a time in list order, which keeps the largest
            // first; a list passed directly would be split into ranges. The call blocks until the
            // jobs are done, and a job that throws surfaces here as an AggregateException, so no
            // half-filled set is returned.
            Parallel.ForEach(Partitioner.Create(jobs, EnumerablePartitionerOptions.NoBuffering), job => job());
            set.Themes = new ThemePack { TileThemes = tileThemes, BackgroundThemes = backgrounds };
            return set;
        }

        private static Sprite Interface(Picture picture) => FinishedArt.Whole(picture, InterfacePixelsPerUnit);
    }
}
