/*
 * Builds the save command with its two subcommands, show and import-legacy. Parsing and option
 * rules live here, while the actions hand the values and both writers to SaveTool, whose result
 * becomes the exit code.
 */
using System.CommandLine;
using Dovra.Game.Profile;

namespace Dovra.Desktop.Tools;

/// <summary><c>dovra save</c>: shows the player's profile for players and support.</summary>
public static class SaveCommand
{
    public static Command Create(TextWriter output, TextWriter error)
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder of the save file, as for the game (default: the per-user data folder)." };
        var file = new Option<string?>("--file") { Description = "Read this save file instead of the data folder's." };
        var show = new Command("show", "Print the profile the game would load, as JSON. Changes nothing on disk.")
        {
            dataDir,
            file,
        };
        // GetResult gives null for an option that was not typed. This relies on neither option
        // having a default value, since a default also produces a result and the check would then
        // fire without the user's doing.
        show.Validators.Add(result =>
        {
            if (result.GetResult(dataDir) != null && result.GetResult(file) != null)
                result.AddError("Give either --data-dir or --file, not both.");
        });
        show.SetAction(parse => SaveTool.Show(parse.GetValue(dataDir), parse.GetValue(file), output, error));

        var legacyFile = new Argument<string>("FILE") { Description = $"An earlier release's \"{LegacySave.FILE_NAME}\"." };
        var importLegacy = new Command(
            "import-legacy",
            $"Print the profile that converting an earlier release's save gives, as JSON. The key comes from {LegacySaveSettings.USER_KEY_VARIABLE} when set.")
        {
            legacyFile,
        };
        // The argument is required, so a missing FILE is a parse error and the action never sees
        // null.
        importLegacy.SetAction(parse => SaveTool.ImportLegacy(parse.GetValue(legacyFile)!, output, error));

        return new Command("save", "Inspect the player's profile.")
        {
            show,
            importLegacy,
        };
    }
}
