/*
 * Builds the command that resolves DIR to an absolute path, has IconFiles.Write create the icons
 * there and prints each path it returns, with exit code 0, or 1 on a write failure.
 */
using System.CommandLine;
using Dovra.Desktop.Icons;

namespace Dovra.Desktop.Tools;

/// <summary><c>dovra icons DIR</c>: writes the program's icon files for packaging; hidden from players' help.</summary>
public static class IconsCommand
{
    public static Command Create(TextWriter output, TextWriter error)
    {
        var directory = new Argument<string>("DIR") { Description = "Folder to write the icon files to." };
        var command = new Command("icons", "Write the icon as PNGs of every size, a .ico and a .icns.")
        {
            directory,
        };
        command.Hidden = true;
        command.SetAction(parse =>
        {
            // Only I/O and access failures become a message and exit code 1; an exception of
            // another type leaves the action unhandled here.
            try
            {
                foreach (var path in IconFiles.Write(Path.GetFullPath(parse.GetValue(directory)!)))
                    output.WriteLine(path);
                return 0;
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                error.WriteLine($"The icons could not be written: {exception.Message}");
                return 1;
            }
        });
        return command;
    }
}
