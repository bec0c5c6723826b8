using System.Numerics;
using Dovra.Engine;
using Dovra.Engine.Scenes;
using Dovra.Game.Art;
using Dovra.Game.Core;
using Dovra.Game.UI;

namespace Dovra.Game.Scenes;

/// <summary>Scene 1: the main menu; until its screens are built, a title and one button that starts a game.</summary>
public sealed class MainMenuScene(LaunchSettings settings) : IScene
{
    public void Build(GameHost host)
    {
        var art = GameArt.Shared;
        SceneKit.AddPersistentServices(host, settings.Services);
        PopUpBuilder.AddInformCanvas(host, art);
        SceneKit.AddCamera(host, 5, Palette.Felt);
        var refs = SceneKit.AddReferences(host);
        var sound = refs.SoundCont = SceneKit.AddSound(host);
        var popUps = PopUpBuilder.AddPopUpCanvas(host);
        refs.InfoPopUp = PopUpBuilder.AddGeneralPopup(host, art, popUps.Transform, "Scene Info Popup", withNegative: false);
        var canvas = SceneKit.AddCanvas(host, "Menu Canvas");
        SceneKit.AddCoverBackground(canvas, art.Themes.GetBackground(0).InGameSprite);
        var title = SceneKit.AddText(canvas.Transform, "Title", "Dovra", 96, Palette.Ivory);
        title.Style.Bold = true;
        SceneKit.Place(title, new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(800, 140));
        var menu = host.CreateObject("Main Menu").AddComponent<MainMenuController>();
        menu.Configure(sound);
        var play = SceneKit.AddButton(host, art.ButtonPrimary, canvas.Transform, "Play Button", "Menu_Play", new Vector2(0.5f, 0.38f), Vector2.Zero, new Vector2(280, 80));
        play.OnClick += menu.OnPlayPressed;
        PrivacyPopUpBuilder.Build(host, art, SceneKit.AddAdInitializer(host));
    }
}
