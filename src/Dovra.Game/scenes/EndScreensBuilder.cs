/*
 * Builds the pop-ups that close a round and a game, each a dimmed full screen with one large card.
 * Both public methods run the same course: AddModal makes the root and the card, the method fills
 * the card and ties its buttons to the given controller, and Finish adds the pop-up component and
 * hides the root. The class keeps no changing state; texts that are filled in later are handed
 * over through the score table component or the game-end controller. The controller must exist
 * before the call, because the buttons are bound to its methods.
 */
using System.Numerics;
using Dovra.Engine;
using Dovra.Engine.Rendering;
using Dovra.Engine.UI;
using Dovra.Game.Art;
using Dovra.Game.Match;
using Dovra.Game.UI;

namespace Dovra.Game.Scenes;

/// <summary>The table's pop-ups at a round's and a game's end: the score table with continue and exit, and the game-end screen.</summary>
public static class EndScreensBuilder
{
    private const float ScoreLineHeight = 40;
    /// <summary>
    /// With four seat columns the table is 80 + 4 * 170 = 760 wide. Names, score lines and totals
    /// all work out their columns from these two widths, so a change here moves them together.
    /// </summary>
    private const float RoundColumnWidth = 80;
    private const float SeatColumnWidth = 170;

    private static readonly Vector2 Center = new(0.5f, 0.5f);
    /// <summary>
    /// Offsets from Top are negative to go down into the card, and offsets from Bottom positive to
    /// go up into it.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1);
    private static readonly Vector2 Bottom = new(0.5f, 0);
    private static readonly Vector2 CardSize = new(PopUpPainter.LargeCardWidth, PopUpPainter.LargeCardHeight);
    private static readonly Vector2 ButtonSize = new(230, 64);

    /// <summary>The round-end pop-up, hidden: its title, the score table, exit and continue.</summary>
    public static PopUpLite AddRoundEnd(GameHost host, GameArt art, Transform parent, RoundEndController controller)
    {
        var (root, card) = AddModal(host, art, parent, "Round End");
        var title = SceneKit.AddLocalizedText(card, "Round End Title", "Round_Over_Title", 40, Palette.Gold);
        title.Style.Bold = true;
        SceneKit.Place(title, Top, new Vector2(0, -52), new Vector2(CardSize.X - 80, 56));

        var table = host.CreateUiObject("Score Table", card).AddComponent<ScoreTableController>();
        table.GameObject.RectTransform!.Stretch();
        table.RoundCount = SceneKit.AddText(card, "Round Count", string.Empty, 26, Palette.Ivory);
        SceneKit.Place(table.RoundCount, Top, new Vector2(0, -124), new Vector2(CardSize.X - 80, 40));
        table.PlayerNames = AddSeatTexts(card, "Name", -176, 22, Palette.Gold, bold: true);

        var content = host.CreateUiObject("Score Lines", card).RectTransform!;
        // Room for five lines of 40, from -200 down to -400, which is where the totals begin,
        // being 40 high around -420.
        content.Place(Top, Top, new Vector2(0, -200), new Vector2(RoundColumnWidth + (4 * SeatColumnWidth), 5 * ScoreLineHeight));
        table.ScoreContent = content;
        table.LineHeight = ScoreLineHeight;
        table.ScoreItemPrefab = ScoreLine();

        var total = SceneKit.AddLocalizedText(card, "Total Label", "ScoreTable_Total", 22, Palette.Mist);
        total.Style.Bold = true;
        SceneKit.Place(total, Top, new Vector2(RoundColumnX(), -420), new Vector2(RoundColumnWidth + 40, 40));
        table.PlayerScores = AddSeatTexts(card, "Total", -420, 24, Palette.Ivory, bold: true);

        var exit = SceneKit.AddButton(host, art.ButtonSecondary, card, "Round End Exit", "Round_Over_Exit", Bottom, new Vector2(-140, 62), ButtonSize);
        exit.OnClick += controller.OnExitPressed;
        var next = SceneKit.AddButton(host, art.ButtonPrimary, card, "Round End Continue", "Round_Over_Continue", Bottom, new Vector2(140, 62), ButtonSize);
        next.OnClick += controller.OnRoundContinuePressed;

        // The round is over: Esc may not close its pop-up and leave the table without a way on.
        var popUp = Finish(root, card);
        popUp.SetEscapeAction(static () => { });
        return popUp;
    }

    /// <summary>The game-end screen, hidden: the title or the winning bot with its avatar, the final scores, what was paid, quit and play again.</summary>
    public static PopUpLite AddGameEnd(GameHost host, GameArt art, Transform parent, GameEndController controller)
    {
        var (root, card) = AddModal(host, art, parent, "Game End");
        controller.TitleText = SceneKit.AddText(card, "Game End Title", string.Empty, 42, Palette.Gold);
        controller.TitleText.Style.Bold = true;
        SceneKit.Place(controller.TitleText, Top, new Vector2(0, -54), new Vector2(CardSize.X - 80, 60));
        // Lies in the same band at -54 as TitleText, so the two headings would overlap if shown
        // together. The avatar ends at -300 + 38 = -262 and the bot's title starts at 50 - 310 =
        // -260, right beside it.
        controller.BotAvatar = SceneKit.AddImage(card, "Winner Avatar", Color.White);
        SceneKit.Place(controller.BotAvatar, Top, new Vector2(-300, -54), new Vector2(76, 76));
        controller.BotTitleText = SceneKit.AddText(card, "Game End Bot Title", string.Empty, 36, Palette.Gold);
        controller.BotTitleText.Style.Bold = true;
        SceneKit.Place(controller.BotTitleText, Top, new Vector2(50, -54), new Vector2(620, 60));

        var names = new UIText[4];
        var scores = new UIText[4];
        for (var seat = 0; seat < 4; seat++)
        {
            // Puts the rows at -140, -184, -228 and -272: each is 40 high, with 4 between them.
            var y = -140 - (seat * 44);
            names[seat] = SceneKit.AddText(card, $"Final Name {seat}", string.Empty, 24, Palette.Ivory);
            names[seat].Style.Alignment = TextAlignment.Left;
            SceneKit.Place(names[seat], Top, new Vector2(-90, y), new Vector2(360, 40));
            scores[seat] = SceneKit.AddText(card, $"Final Score {seat}", string.Empty, 24, Palette.Ivory);
            scores[seat].Style.Bold = true;
            scores[seat].Style.Alignment = TextAlignment.Right;
            // The score box spans 110 to 230 and the name box -270 to 90. With names aligned left
            // and scores right, a gap of 20 stays between them however long the name's box is
            // filled.
            SceneKit.Place(scores[seat], Top, new Vector2(170, y), new Vector2(120, 40));
        }

        // Both arrays run by the same index, so one number reaches the name and the score of a
        // row.
        controller.PlayerNames = names;
        controller.PlayerScores = scores;
        // The three boxes are 210 wide with centres 230 apart, which leaves 20 between neighbours.
        controller.EarnedGoldText = AddStat(card, "GameEnd_Gold", -230);
        controller.EarnedGoldText.Style.InlineSprite = art.GoldCoin;
        controller.EarnedExpText = AddStat(card, "GameEnd_Experience", 0);
        controller.CurrentLevel = AddStat(card, "GameEnd_Level", 230);
        controller.BalanceText = SceneKit.AddText(card, "Balance", string.Empty, 28, Palette.Gold);
        controller.BalanceText.Style.Bold = true;
        controller.BalanceText.Style.InlineSprite = art.GoldCoin;
        SceneKit.Place(controller.BalanceText, Bottom, new Vector2(0, 136), new Vector2(400, 44));

        var quit = SceneKit.AddButton(host, art.ButtonSecondary, card, "Game End Quit", "GameEnd_Quit", Bottom, new Vector2(-140, 62), ButtonSize);
        quit.OnClick += controller.QuitButton;
        var again = SceneKit.AddButton(host, art.ButtonPrimary, card, "Game End Play Again", "GameEnd_PlayAgain", Bottom, new Vector2(140, 62), ButtonSize);
        again.OnClick += controller.AgainButton;
        controller.QuitGameTransform = SceneKit.Rect(quit);
        controller.PlayAgainTransform = SceneKit.Rect(again);
        var popUp = Finish(root, card);
        // Esc runs the same handler as the quit button, so the two ways out cannot drift apart.
        popUp.SetEscapeAction(controller.QuitButton);
        return popUp;
    }

    // A dimmed screen that takes the pointer, and the large card on it.
    private static (GameObject Root, Transform Card) AddModal(GameHost host, GameArt art, Transform parent, string name)
    {
        var root = host.CreateUiObject(name, parent);
        root.RectTransform!.Stretch();
        var dim = SceneKit.AddImage(root.Transform, name + " Dim", Color.White, art.Blocker);
        SceneKit.Rect(dim).Stretch();
        var card = SceneKit.AddImage(root.Transform, name + " Card", Color.White, art.LargeCard);
        SceneKit.Place(card, Center, Vector2.Zero, CardSize);
        // The root goes to Finish, which hides the screen as a whole; the card is the parent for
        // the content, so offsets are measured from the card's edges and not from the screen's.
        return (root, card.Transform);
    }

    /// <summary>
    /// Comes after the card is filled. Switching off the root hides the dimming, the card and
    /// everything on it at once, and the returned component is the handle for showing it again.
    /// </summary>
    private static PopUpLite Finish(GameObject root, Transform card)
    {
        var popUp = root.AddComponent<PopUpLite>();
        popUp.Configure(PopUpAnimations.AddTo(root, card));
        root.SetActive(false);
        return popUp;
    }

    /// <summary>
    /// The callback builds one line on the root it is handed, so it must not rely on anything from
    /// an earlier line. Columns count from the line's left edge: seat 0 is centred at 80 + 0.5 *
    /// 170 = 165, which meets the name above it at -215 when the line starts at the table's left
    /// edge, -380.
    /// </summary>
    private static Prefab ScoreLine() => new("Score Line", root =>
    {
        var item = root.AddComponent<ScoreTableItem>();
        item.RoundCount = SceneKit.AddText(root.Transform, "Round", string.Empty, 22, Palette.Mist);
        SceneKit.Place(item.RoundCount, new Vector2(0, 0.5f), new Vector2(RoundColumnWidth / 2, 0), new Vector2(RoundColumnWidth, ScoreLineHeight));
        item.PlayerScores = new UIText[4];
        for (var seat = 0; seat < 4; seat++)
        {
            item.PlayerScores[seat] = SceneKit.AddText(root.Transform, $"Score {seat}", string.Empty, 22, Palette.Ivory);
            SceneKit.Place(item.PlayerScores[seat], new Vector2(0, 0.5f), new Vector2(RoundColumnWidth + ((seat + 0.5f) * SeatColumnWidth), 0), new Vector2(SeatColumnWidth - 10, ScoreLineHeight));
        }
    }, isRect: true);

    /// <summary>
    /// The index in the returned array is the seat. Names and totals both come from here, which
    /// keeps them in the same columns; a box is 160 wide in a column of 170, so neighbours stay 10
    /// apart.
    /// </summary>
    private static UIText[] AddSeatTexts(Transform card, string name, float y, float fontSize, Color color, bool bold)
    {
        var texts = new UIText[4];
        for (var seat = 0; seat < 4; seat++)
        {
            texts[seat] = SceneKit.AddText(card, $"{name} {seat}", string.Empty, fontSize, color);
            texts[seat].Style.Bold = bold;
            SceneKit.Place(texts[seat], Top, new Vector2(SeatColumnX(seat), y), new Vector2(SeatColumnWidth - 10, 40));
        }

        return texts;
    }

    /// <summary>
    /// Gives -(80 + 680) / 2 = -380, half the table's width to the left of the card's middle, where
    /// the Top anchor lies.
    /// </summary>
    private static float TableLeft => -(RoundColumnWidth + (4 * SeatColumnWidth)) / 2;

    /// <summary>
    /// The middle of the round column: -380 + 40 = -340.
    /// </summary>
    private static float RoundColumnX() => TableLeft + (RoundColumnWidth / 2);

    /// <summary>
    /// The added half moves from a column's left edge to its middle: seat 0 lies at -380 + 80 + 85
    /// = -215 and seat 3 at 295.
    /// </summary>
    private static float SeatColumnX(int seat) => TableLeft + RoundColumnWidth + ((seat + 0.5f) * SeatColumnWidth);

    // A small caption over a value, in one of the three boxes under the scores.
    private static UIText AddStat(Transform card, string captionKey, float x)
    {
        // The key names the object and also selects the caption's localized text. The caption
        // needs no further filling, so just the value's text is returned.
        var caption = SceneKit.AddLocalizedText(card, captionKey, captionKey, 18, Palette.Mist);
        SceneKit.Place(caption, Bottom, new Vector2(x, 214), new Vector2(210, 28));
        var value = SceneKit.AddText(card, captionKey + " Value", string.Empty, 30, Palette.Ivory);
        value.Style.Bold = true;
        SceneKit.Place(value, Bottom, new Vector2(x, 180), new Vector2(210, 40));
        return value;
    }
}
