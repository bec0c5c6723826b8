/*
 * Covers the privacy dialog's policy button and the reading of the settings file it depends on.
 * Tests that need particular settings write them into the game's own temporary folder before
 * opening the menu, then look at the button, the dialog or the player's record. The rest load and
 * save the settings directly, with addresses that are null, lack a scheme or sit in a broken file.
 */
using Dovra.Engine.UI;
using Dovra.Game.Services;
using Dovra.Game.Tests.Profile;

namespace Dovra.Game.Tests.Services;

public class PrivacyPopUpTests
{
    [Fact]
    public void The_policy_button_is_hidden_while_the_settings_hold_no_address()
    {
        using var game = new ServicesGame().OpenMenu();

        Assert.False(game.Harness.Find("Privacy Policy").ActiveSelf);
        Assert.True(ServiceSettings.Load(game.Folder.Path).ShowHouseAdvertsBetweenGames);
    }

    [Fact]
    public void The_policy_button_opens_the_address_of_the_settings_as_it_stands()
    {
        using var game = new ServicesGame();
        const string address = "https://dovra.example/privacy?lang=en&x=$(id)";
        new ServiceSettings { PrivacyPolicyAddress = address }.Save(game.Folder.Path);
        var opened = new List<string>();
        // Reading Host builds the harness, so the settings are saved above first. The handler
        // collects addresses in the list in place of a browser.
        game.Host.App.OpenUrlHandler = opened.Add;
        game.OpenMenu();

        game.Harness.Find("Privacy Policy").GetComponent<Button>()!.Click();

        // One entry proves that "&" and "$(id)" neither split nor expand the address. Opening it
        // also leaves the dialog up and the decision unmade.
        Assert.Equal([new Uri(address).AbsoluteUri], opened);
        Assert.True(game.Harness.Find<PrivacyPopUp>().GameObject.ActiveSelf);
        Assert.False(game.Record.PrivacyPolicyDecided);
    }

    [Fact]
    public void Addresses_written_as_null_read_as_none_and_one_that_is_no_web_page_is_kept_but_not_offered()
    {
        using var folder = new TemporaryDirectory();
        File.WriteAllText(folder.File(ServiceSettings.FILE_NAME), "{ \"SocialMediaAddress\": null, \"OtherGamesAddress\": \" dovra.example/games \" }");

        var read = ServiceSettings.Load(folder.Path);
        (read with { ShowHouseAdvertsBetweenGames = false }).Save(folder.Path);

        Assert.Equal(string.Empty, read.SocialMediaAddress);
        // With no scheme the address is not usable, yet the save and reload below keep it with its
        // spaces. Usable trims only what it returns.
        Assert.Equal(string.Empty, ServiceSettings.Usable(read.OtherGamesAddress));
        Assert.Equal(" dovra.example/games ", ServiceSettings.Load(folder.Path).OtherGamesAddress);
        Assert.Equal("https://dovra.example/games", ServiceSettings.Usable(" https://dovra.example/games "));
    }

    [Fact]
    public void An_address_written_as_null_still_shows_the_dialog_without_the_policy_button()
    {
        using var game = new ServicesGame();
        File.WriteAllText(game.Folder.File(ServiceSettings.FILE_NAME), "{ \"PrivacyPolicyAddress\": null }");

        game.OpenMenu();

        Assert.True(game.Harness.Find<PrivacyPopUp>().GameObject.ActiveSelf);
        Assert.False(game.Harness.Find("Privacy Policy").ActiveSelf);
    }

    [Fact]
    public void A_damaged_settings_file_reads_as_the_defaults_and_is_left_alone()
    {
        using var game = new ServicesGame();
        File.WriteAllText(game.Folder.File(ServiceSettings.FILE_NAME), "{ not json");

        Assert.Equal(new ServiceSettings(), ServiceSettings.Load(game.Folder.Path));
        Assert.Equal("{ not json", File.ReadAllText(game.Folder.File(ServiceSettings.FILE_NAME)));
    }
}
