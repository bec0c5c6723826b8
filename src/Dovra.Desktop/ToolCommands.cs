using System.CommandLine;
using Dovra.Desktop.Tools;

namespace Dovra.Desktop;

/// <summary>The command-line tools that run beside the game.</summary>
public static class ToolCommands
{
    public static IEnumerable<Command> Create(TextWriter output, TextWriter error) =>
        [ArrangeCommand.Create(), SaveCommand.Create(output, error), IconsCommand.Create(output, error), SolveCommand.Create(), SimulateCommand.Create(output, error)];
}
