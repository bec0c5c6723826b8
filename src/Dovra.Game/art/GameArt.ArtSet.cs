using Dovra.Engine.Rendering;

namespace Dovra;

public sealed partial class GameArt
{
    /// <summary>The pictures as they come out of the painters, gathered before the set is built.</summary>
    private sealed class ArtSet
    {
        public ThemePack Themes = new();
        public Sprite TileShadow = null!;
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
        public Sprite[] AvatarsMale = [];
        public Sprite[] AvatarsFemale = [];
        public Sprite[] AvatarsPredefined = [];
        public Sprite DefaultAvatarMale = null!;
        public Sprite DefaultAvatarFemale = null!;

        public static ArtSet PaintAll()
        {
            var set = new ArtSet();
            var tileThemes = new ThemeInfo[TilePainter.Styles.Length];
            var backgrounds = new ThemeInfo[TableFeltPainter.Rooms.Length];
            Parallel.Invoke(
                () => Parallel.For(0, backgrounds.Length, id => backgrounds[id] = new ThemeInfo
                {
                    Type = ThemeType.Background,
                    Id = id,
                    InGameSprite = Sprite.Whole(TableFeltPainter.Paint(TableFeltPainter.Rooms[id]), 72),
                }),
                () => Parallel.For(0, tileThemes.Length, id => tileThemes[id] = new ThemeInfo
                {
                    Type = ThemeType.Tile,
                    Id = TilePainter.Styles[id].Id,
                    TileDesignInfo = TilePainter.CreateDesign(TilePainter.Styles[id]),
                }),
                () => set.RackBoard = Sprite.Whole(RackPainter.Paint(), RackPainter.PixelsPerUnit),
                () => set.AvatarsMale = PaintAvatars(AvatarCount, i => ($"Avatar Male {i}", AvatarLooks.Male(i))),
                () => set.AvatarsFemale = PaintAvatars(AvatarCount, i => ($"Avatar Female {i}", AvatarLooks.Female(i))),
                () => set.AvatarsPredefined = PaintAvatars(PredefinedAvatarCount, i => ($"Avatar Predefined {i}", AvatarLooks.Predefined[i])),
                set.PaintTablePieces,
                set.PaintInterface);
            set.Themes = new ThemePack { TileThemes = tileThemes, BackgroundThemes = backgrounds };
            return set;
        }

        private void PaintTablePieces()
        {
            TileShadow = Sprite.Whole(TilePainter.PaintLiftedShadow(), TilePainter.PixelsPerUnit);
            PileBack = Sprite.Whole(PilePainter.Paint(TilePainter.Styles[0]), TilePainter.PixelsPerUnit);
            RackSlotHighlight = Sprite.Whole(RackPainter.PaintSlotHighlight(), TilePainter.PixelsPerUnit);
            MeldSlot = Sprite.Whole(MeldPainter.PaintSlot(), MeldPainter.SlotPixelsPerUnit);
            var colors = TilePainter.Styles[0].TileColors;
            MeldRowStripes = new Sprite[colors.Length];
            for (var i = 0; i < colors.Length; i++)
                MeldRowStripes[i] = Sprite.Whole(MeldPainter.PaintStripe((TileColor)i, colors[i]), MeldPainter.PixelsPerUnit);
        }

        private void PaintInterface()
        {
            PanelBackground = Interface(InterfacePainter.PaintPanel());
            AvatarFrame = Interface(InterfacePainter.PaintAvatarFrame());
            TimerRing = Interface(InterfacePainter.PaintTimerRing());
            ChatBubble = Interface(InterfacePainter.PaintChatBubble());
            Banner = Interface(InterfacePainter.PaintBanner());
            ButtonPrimary = Interface(InterfacePainter.PaintButton("Button Primary", ArtColor.Hex("#7BDA5E"), ArtColor.Hex("#2F9E3A"), ArtColor.Hex("#1B6324")));
            ButtonSecondary = Interface(InterfacePainter.PaintButton("Button Secondary", ArtColor.Hex("#6FAAE8"), ArtColor.Hex("#2D66B0"), ArtColor.Hex("#1A3F73")));
            GoldCoin = Interface(InterfacePainter.PaintGoldCoin());
            TurnMarker = Interface(InterfacePainter.PaintTurnMarker());
            Blocker = Interface(InterfacePainter.PaintBlocker());
            DefaultAvatarMale = Interface(AvatarPainter.PaintSilhouette("Default Avatar Male", isFemale: false));
            DefaultAvatarFemale = Interface(AvatarPainter.PaintSilhouette("Default Avatar Female", isFemale: true));
        }

        private static Sprite[] PaintAvatars(int count, Func<int, (string Name, AvatarLook Look)> lookAt)
        {
            var avatars = new Sprite[count];
            Parallel.For(0, count, i =>
            {
                var (name, look) = lookAt(i);
                avatars[i] = Interface(AvatarPainter.Paint(name, look));
            });
            return avatars;
        }

        private static Sprite Interface(Picture picture) => Sprite.Whole(picture, InterfacePixelsPerUnit);
    }
}
