/*
 * Tests the pop-ups and notifications of InformCanvas on top of a running main menu. Each test
 * opens a MenuHost first, because Inform reads a static instance and throws when there is none. It
 * then sets texts or callbacks through chained calls, shows the informer and ends the showing with
 * a click, a close call or the passing of time. Callbacks last for one showing, and IsShown drops
 * before an animated exit deactivates the object.
 */
using Dovra.Engine.UI;
using Dovra.Game.Core;
using Dovra.Game.UI;
using Dovra.Game.UI.Informer;

namespace Dovra.Game.Tests.UI.Informer;

public class InformerTests
{
    private static InformCanvas Inform => InformCanvas.Inst ?? throw new InvalidOperationException("No inform canvas.");

    /// <summary>
    /// The expected text joins the calls in the order they ran, with + for the positive side and -
    /// for the negative.
    /// </summary>
    public static TheoryData<bool, bool, string> Answers => new()
    {
        // positive answer?, single callback set?, what runs
        { true, true, "single+" },
        { true, false, "first+ second+" },
        { false, true, "single-" },
        { false, false, "first- second-" },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void An_answer_runs_its_single_callback_or_else_its_list_and_the_next_showing_starts_without_callbacks(bool positive, bool withSingle, string expected)
    {
        using var menu = new MenuHost();
        var popup = Inform.ConfirmPopup;
        var ran = new List<string>();
        // Arguments come negative before positive: single callbacks first, then lists. A single
        // callback that is set keeps its list from running. Without one, the list runs in order
        // and skips the null, so a positive answer gives first+ second+.
        popup.SetTitle("Leave").SetInfo("Leave the table?").SetActions(
            withSingle ? () => ran.Add("single-") : null,
            withSingle ? () => ran.Add("single+") : null,
            [() => ran.Add("first-"), null, () => ran.Add("second-")],
            [() => ran.Add("first+"), null, () => ran.Add("second+")]).Show();
        menu.Harness.Step();

        var button = menu.Find<Button>(positive ? "Confirm Popup Positive" : "Confirm Popup Negative");
        menu.Click(button);
        Assert.Equal(expected, string.Join(' ', ran));
        Assert.False(popup.IsShown);

        menu.Harness.StepSeconds(PopUpAnimations.EXIT_TIME + 0.05);
        Assert.False(popup.GameObject.ActiveSelf);

        ran.Clear();
        // Shown again without setting actions, so the same button must now run nothing.
        popup.Show();
        menu.Harness.StepSeconds(PopUpAnimations.ENTER_TIME + 0.05);
        menu.Click(button);
        Assert.Empty(ran);
    }

    [Fact]
    public void A_callback_may_show_the_same_informer_again()
    {
        using var menu = new MenuHost();
        var popup = Inform.InfoPopup;
        // The callback shows the pop-up again while its own answer is being handled, so the
        // closing must not hide it or undo the new text afterwards.
        popup.SetInfo("Saved.").SetActions(actionPositive: () => popup.SetInfo("And again.").Show()).Show();
        menu.Harness.Step();

        menu.Click(menu.Find<Button>("Info Popup Positive"));
        menu.Harness.StepSeconds(1);

        Assert.True(popup.IsShown);
        Assert.Equal("And again.", popup.Info);
    }

    [Fact]
    public void An_open_pop_up_takes_the_pointer_from_everything_beneath_it()
    {
        using var menu = new MenuHost();
        var play = menu.Find<Button>("Quick Play Button");
        var pressed = 0;
        play.OnClick += () => pressed++;
        Inform.InfoPopup.SetInfo("Welcome back!").Show();
        // This puts a second layer over the menu, and both must be closed before the play button
        // can be reached.
        References.Inst!.InfoPopUp!.SetInfo("The scene's own message").Show();
        menu.Harness.Step();

        // Beside the pop-up's own button, on the card, and on the dimmed screen.
        menu.Harness.ClickAtScreen(MenuHost.ScreenPointOf(play) + new System.Numerics.Vector2(125, 0));
        menu.Harness.ClickAtScreen(new(20, 20));

        Assert.Equal(0, pressed);
        Assert.True(menu.Host.Ui.IsPointerOverUI());
        Assert.True(Inform.InfoPopup.IsShown);

        // The run's informer lies over the scene's pop-up, which lies over the menu.
        menu.Click(menu.Find<Button>("Info Popup Positive"));
        menu.Harness.StepSeconds(0.5);
        menu.Click(menu.Find<Button>("Scene Info Popup Positive"));
        menu.Harness.StepSeconds(0.5);
        Assert.False(References.Inst.InfoPopUp.GameObject.ActiveSelf);
        // The same handler now counts 1, which shows that the earlier clicks were blocked and not
        // that the handler was missing.
        menu.Click(play);
        Assert.Equal(1, pressed);
    }

    [Fact]
    public void A_notification_closes_itself_and_a_new_showing_restarts_its_count()
    {
        using var menu = new MenuHost();
        var notification = Inform.InfoNotification;
        Assert.Equal(3, notification.AnimTime);
        notification.SetInfo("Gold added").Show();

        // The three seconds count from the latest Show. Four seconds after the first showing is
        // two after the second, so it is still up; 1.05 s more makes 3.05 and closes it.
        menu.Harness.StepSeconds(2);
        notification.SetInfo("More gold added").Show();
        menu.Harness.StepSeconds(2);
        Assert.True(notification.IsShown);

        menu.Harness.StepSeconds(1.05);
        Assert.False(notification.IsShown);
        menu.Harness.StepSeconds(PopUpAnimations.EXIT_TIME + 0.05);
        Assert.False(notification.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_notification_that_closed_by_itself_forgets_its_callbacks()
    {
        using var menu = new MenuHost();
        var notification = Inform.ConfirmNotification;
        var accepted = 0;
        // One second of showing plus the exit fits in the 1.5 s stepped next, with no button
        // pressed meanwhile.
        notification.SetAnimTime(1).SetInfo("Collect your gift?").SetActions(actionPositive: () => accepted++).Show();
        menu.Harness.StepSeconds(1.5);
        Assert.False(notification.GameObject.ActiveSelf);

        // No actions are set this time, so the click below would raise the count if the old
        // callback had survived.
        notification.SetInfo("A new message").Show();
        menu.Harness.StepSeconds(0.3);
        menu.Click(menu.Find<Button>("Confirm Notification Positive"));
        Assert.Equal(0, accepted);
        Assert.False(notification.IsShown);
    }

    [Fact]
    public void Without_the_close_animation_an_informer_hides_at_once_and_button_texts_change_only_where_given()
    {
        using var menu = new MenuHost();
        var popup = Inform.ConfirmPopup;
        // Null leaves a label as it is, so the negative button keeps No.
        popup.SetButtonTexts("Leave", null).SetCloseAnimation(false);
        popup.Show();
        menu.Harness.Step();

        Assert.Equal("Leave", menu.Find<UIText>("Confirm Popup Positive Label").Text);
        Assert.Equal("No", menu.Find<UIText>("Confirm Popup Negative Label").Text);
        // No frame is stepped before the check, so the object has to be inactive when this call
        // returns.
        popup.CloseInformation();
        Assert.False(popup.GameObject.ActiveSelf);
    }
}
