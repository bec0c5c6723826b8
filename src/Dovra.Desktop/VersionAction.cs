using System.CommandLine;
using System.CommandLine.Invocation;

namespace Dovra.Desktop;

/// <summary>Prints <see cref="AppVersion.Current"/>: the program's own version, whichever program hosts the command line.</summary>
public sealed class VersionAction(TextWriter output) : SynchronousCommandLineAction
{
    public override int Invoke(ParseResult parseResult)
    {
        output.WriteLine(AppVersion.Current);
        return 0;
    }
}
