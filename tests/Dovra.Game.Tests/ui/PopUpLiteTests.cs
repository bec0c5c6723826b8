/*
 * Checks how PopUpLite goes from shown to closed, with and without its closing animation. Build
 * makes a new, inactive pop-up for each test, which then calls ShowPopUp and ClosePopUp and steps
 * the harness to let time pass. Two states are told apart: IsShown drops within a frame of
 * closing, while the object stays active until the exit has played.
 */
using System.Numerics;
using Dovra.Engine.UI;
using Dovra.Game.UI;

namespace Dovra.Game.Tests.UI;

public class PopUpLiteTests
{
    private static PopUpLite Build(InterfaceHost ui, bool closeWithAnimation)
    {
        PopUpLite popUp = null!;
        ui.Host.Construct(() =>
        {
            var root = ui.Element("Stats", Vector2.Zero, new Vector2(400, 300));
            var card = ui.Element("Stats Card", Vector2.Zero, new Vector2(400, 300), root.Transform);
            card.AddComponent<Image>();
            popUp = root.AddComponent<PopUpLite>();
            popUp.Configure(PopUpAnimations.AddTo(root, card.Transform), closeWithAnimation);
            root.SetActive(false);
        });
        return popUp;
    }

    [Fact]
    public void Closing_plays_the_exit_and_ends_hidden_and_showing_again_meanwhile_keeps_it_open()
    {
        using var ui = new InterfaceHost();
        var popUp = Build(ui, closeWithAnimation: true);
        popUp.ShowPopUp();
        ui.Harness.StepSeconds(PopUpAnimations.ENTER_TIME);

        popUp.ClosePopUp();
        ui.Harness.Step();
        Assert.False(popUp.IsShown);
        Assert.True(popUp.GameObject.ActiveSelf);
        ui.Harness.StepSeconds(PopUpAnimations.EXIT_TIME);
        Assert.False(popUp.GameObject.ActiveSelf);

        popUp.ShowPopUp();
        popUp.ClosePopUp();
        ui.Harness.Step();
        // Reopens one frame into the exit. The second stepped next outlasts that exit, so a
        // leftover fade or hide would show in the checks below.
        popUp.ShowPopUp();
        ui.Harness.StepSeconds(1);
        Assert.True(popUp.IsShown);
        Assert.Equal(1, popUp.GetComponent<CanvasGroup>()!.Alpha);
        Assert.True(popUp.GetComponent<CanvasGroup>()!.Interactable);
    }

    [Fact]
    public void Without_the_animation_it_hides_at_once()
    {
        using var ui = new InterfaceHost();
        var popUp = Build(ui, closeWithAnimation: false);
        popUp.ShowPopUp();
        ui.Harness.Step();

        // No frame is stepped after this call, so the hiding has to happen inside it.
        popUp.ClosePopUp();

        Assert.False(popUp.GameObject.ActiveSelf);
    }
}
