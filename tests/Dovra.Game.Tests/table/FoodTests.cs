/*
 * Drives the food menu of a running table and checks the gold, the picture in flight, the bots'
 * chat and the sounds that follow a purchase. OpenMenu clicks the menu open and hands back its
 * controller, whose Foods and Items lists share one index. A purchase appears at DrinkPlace or
 * FoodPlace of the FoodDisplayer, so the tests choose by type to know where to look. They step the
 * harness by parts of FOOD_ANIM_TIME to catch a flight midway or after its end.
 */
using Dovra.Engine.UI;
using Dovra.Game.Core;
using Dovra.Game.Localization;
using Dovra.Game.Profile;
using Dovra.Game.Table;
using Dovra.Game.Tests.Profile;

namespace Dovra.Game.Tests.Table;

public class FoodTests
{
    [Fact]
    public void The_menu_lists_the_foods_in_order_with_their_names_pictures_and_prices()
    {
        using var table = new TableFixture();
        var menu = OpenMenu(table);

        Assert.True(menu.IsOpen);
        Assert.Equal(menu.Foods.Count, menu.Items.Count);
        for (var id = 0; id < menu.Items.Count; id++)
        {
            var item = menu.Items[id];
            var food = menu.Foods[id];
            // The id is the index into Foods and also what OnFoodPurchased takes, so an item out
            // of order would sell a different food from the one it shows.
            Assert.Equal(id, item.FoodId);
            Assert.Equal(LocalizationManager.GetLocalizedText(food.NameKey), item.FoodName);
            // Both sides of the check above come from the same lookup and would agree on a
            // placeholder too, so the missing text is ruled out separately.
            Assert.NotEqual(LocalizationManager.GetLocalizedText(Constants.MISSING_TEXT_KEY), item.FoodName);
            Assert.Equal("<sprite=0> " + food.Price, item.PriceText);
            Assert.Same(food.FoodImage, item.FoodSprite);
        }
    }

    /// <summary>
    /// goldLeft is what the purchase would leave. At 0 the player holds exactly the price and may
    /// buy; at -1 one gold is lacking and the purchase is refused. For a price of 25 the player
    /// starts with 25 or 24.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void Buying_takes_the_price_reports_it_and_the_bots_thank_the_player_and_too_little_gold_is_refused(int goldLeft)
    {
        using var table = new TableFixture();
        using var analytics = RecordingAnalytics.Install();
        var menu = OpenMenu(table);
        // FindIndex gives -1 when no entry has the type, and the next line would then throw, so
        // the menu must hold at least one food that is not a drink.
        var id = menu.Foods.ToList().FindIndex(f => f.Type == FoodType.Food);
        var food = menu.Foods[id];
        var record = DataManager.Inst!.PlayerData;
        record.CurrentGold = food.Price + goldLeft;
        var place = table.Refs.FoodDisplayer!.FoodPlace;
        var bubbles = table.Main.BotControllers.Select(b => b.ProfilePanel.PlayerChatMessage!).ToList();
        // Emptied first, so that text found later must come from this purchase and a bubble still
        // empty shows that the bot kept quiet.
        bubbles.ForEach(b => b.Text = string.Empty);

        table.Click(menu.Items[id].GetComponent<Button>()!);
        table.Harness.Step();

        var thanks = new[] { "In_Game_Chat_Food_0", "In_Game_Chat_Food_1" }.Select(key => LocalizationManager.GetLocalizedText(key));
        if (goldLeft >= 0)
        {
            Assert.Equal(0, record.CurrentGold);
            // Comparing the whole list also rules out a second report for the same click.
            Assert.Equal(["spend 3 Food Gold " + food.Price], analytics.Sent);
            Assert.True(place.FoodSpriteRenderer.GameObject.ActiveSelf);
            Assert.Same(food.FoodImage, place.FoodSpriteRenderer.Sprite);
            Assert.True(place.IsFlying);
            // A bot may use either thanks, so each bubble is checked against both texts.
            Assert.All(bubbles, bubble => Assert.Contains(bubble.Text, thanks));
            Assert.False(menu.IsOpen);
            Assert.False(table.Refs.InfoPopUp!.IsShown);
        }
        else
        {
            // The record began at price - 1, and a refusal must leave it there.
            Assert.Equal(food.Price - 1, record.CurrentGold);
            Assert.Empty(analytics.Sent);
            Assert.False(place.FoodSpriteRenderer.GameObject.ActiveSelf);
            Assert.All(bubbles, bubble => Assert.Equal(string.Empty, bubble.Text));
            Assert.True(menu.IsOpen);
            Assert.True(table.Refs.InfoPopUp!.IsShown);
            Assert.Equal(FoodMenuController.NOT_ENOUGH_GOLD_MESSAGE, table.Refs.InfoPopUp.Info);
        }

        table.AssertNothingLost();
    }

    [Fact]
    public void A_drink_bought_while_one_flies_starts_again_from_the_start_with_the_new_picture_and_sounds()
    {
        using var table = new TableFixture();
        var menu = OpenMenu(table);
        // The id is paired before the filter, so it remains the index in the full menu and not the
        // position among the drinks. Two drinks are needed.
        var drinks = menu.Foods.Select((food, id) => (food, id)).Where(f => f.food.Type == FoodType.Drink).ToList();
        var place = table.Refs.FoodDisplayer!.DrinkPlace;
        var start = table.Harness.Find("Food Flight Start").Transform.Position;

        menu.OnFoodPurchased(drinks[0].id);
        table.Harness.StepSeconds(Constants.FOOD_ANIM_TIME / 2);
        var halfway = place.FoodSpriteRenderer.Transform.Position;
        menu.OnFoodPurchased(drinks[1].id);

        Assert.Same(drinks[1].food.FoodImage, place.FoodSpriteRenderer.Sprite);
        Assert.Equal(start, place.FoodSpriteRenderer.Transform.Position);
        // Had the first drink not moved by half time, the check of the start position would pass
        // without any restart.
        Assert.NotEqual(start, halfway);
        Assert.Equal(drinks[1].food.AudioClips, place.FoodSpriteRenderer.GetComponent<FoodObject>()!.AudioClips);
        // With T as FOOD_ANIM_TIME, T + 0.05 has now passed since the first purchase but T / 2 +
        // 0.05 since the second. A flight that kept the first clock would be over, so one still in
        // the air shows the restart. Another T / 2 brings the second to T + 0.05 and to its end.
        table.Harness.StepSeconds(Constants.FOOD_ANIM_TIME / 2 + 0.05);
        Assert.True(place.IsFlying);
        table.Harness.StepSeconds(Constants.FOOD_ANIM_TIME / 2);
        Assert.False(place.IsFlying);
        Assert.Equal(place.Transform.Position, place.FoodSpriteRenderer.Transform.Position);
        Assert.False(table.Refs.FoodDisplayer.FoodPlace.FoodSpriteRenderer.GameObject.ActiveSelf);
        table.AssertNothingLost();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tap_on_the_food_bounces_it_and_plays_one_of_its_sounds_only_with_sound_on(bool soundOn)
    {
        using var table = new TableFixture();
        var menu = OpenMenu(table);
        var id = menu.Foods.ToList().FindIndex(f => f.Type == FoodType.Food);
        menu.OnFoodPurchased(id);
        // Waits past the flight's end, so that the tap meets a picture at rest and the scale
        // measured later comes from the bounce.
        table.Harness.StepSeconds(Constants.FOOD_ANIM_TIME + 0.5);
        DataManager.Inst!.PlayerData.Settings.Sound = soundOn;
        var picture = table.Refs.FoodDisplayer!.FoodPlace.FoodSpriteRenderer;
        var food = picture.GetComponent<FoodObject>()!;

        table.Harness.PressAtWorld(picture.Transform.Position);
        // A moment after the press the bounce is still under way; half a second after the release
        // the scale must be back at 1.
        table.Harness.StepSeconds(0.06);

        Assert.True(picture.Transform.LocalScale.X > 1, "no bounce");
        // The press belongs to the food and must not pick up a tile as well.
        Assert.Null(table.Input.HoldingTile);
        if (soundOn)
            Assert.Contains(food.LastPlayed!, menu.Foods[id].AudioClips);
        else
            Assert.Null(food.LastPlayed);
        Assert.Equal(soundOn, food.SoundPlayer.IsPlaying);
        table.Harness.ReleaseAtWorld(picture.Transform.Position);
        table.Harness.StepSeconds(0.5);
        Assert.Equal(1, picture.Transform.LocalScale.X, 3);
        table.AssertNothingLost();
    }

    /// <summary>
    /// Goes through the real button, then steps a frame so that the click has taken effect before
    /// the caller reads the items.
    /// </summary>
    private static FoodMenuController OpenMenu(TableFixture table)
    {
        table.Click(table.Harness.Find("Food Menu Button").GetComponent<Button>()!);
        table.Harness.Step();
        return table.Refs.FoodMenuCont!;
    }
}
