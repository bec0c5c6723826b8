using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Dovra.Game.Rules;

namespace Dovra.Desktop.Tools;

/// <summary>
/// <c>dovra arrange</c>: prints how the game arranges a hand, as one line of JSON per hand, for designers and for
/// checking what the bots will do.
/// </summary>
public static class ArrangeTool
{
    public const int Success = 0;
    public const int BadInput = 2;

    private static readonly JsonWriterOptions JsonOptions = new()
    {
        // Messages quote the tokens; keep the quotes readable rather than \u0022.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// Arranges the hand given as <paramref name="tokens"/>, or, with <paramref name="batchInput"/>, one hand per
    /// line of it. A bad hand is a message and exit code 2; in a batch it is an error line, the run goes on, and the
    /// exit code is 2 at the end.
    /// </summary>
    /// <param name="groups">Print the groups and loose tiles the rack and the bots get instead of the raw arrangement.</param>
    public static int Run(IReadOnlyList<string> tokens, bool groups, TextReader? batchInput, TextWriter output, TextWriter error)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using var writer = new Utf8JsonWriter(buffer, JsonOptions);

        if (batchInput == null)
        {
            if (tokens.Count == 0)
            {
                error.WriteLine("Give the tiles of a hand, for example: dovra arrange R3 R4 R5 Y7 J; or --batch to read hands from standard input.");
                return BadInput;
            }

            if (!ArrangeHandReader.TryRead(tokens, out var hand, out var problem))
            {
                error.WriteLine(problem);
                return BadInput;
            }

            WriteLine(output, buffer, writer, hand, groups);
            return Success;
        }

        if (tokens.Count > 0)
        {
            error.WriteLine("--batch reads the hands from standard input; give no tiles with it.");
            return BadInput;
        }

        var exitCode = Success;
        while (batchInput.ReadLine() is { } line)
        {
            if (ArrangeHandReader.TryRead(ArrangeHandReader.Tokens(line), out var hand, out var problem))
            {
                WriteLine(output, buffer, writer, hand, groups);
                continue;
            }

            ArrangeJson.WriteError(writer, problem);
            Flush(output, buffer, writer);
            exitCode = BadInput;
        }

        return exitCode;
    }

    private static void WriteLine(TextWriter output, ArrayBufferWriter<byte> buffer, Utf8JsonWriter writer, List<Sorter.TileData> hand, bool groups)
    {
        if (groups)
            ArrangeJson.WriteGroups(writer, hand, ArrangedHand.Of(hand));
        else
            ArrangeJson.WriteArrangement(writer, Sorter.SortSerial(hand));

        Flush(output, buffer, writer);
    }

    private static void Flush(TextWriter output, ArrayBufferWriter<byte> buffer, Utf8JsonWriter writer)
    {
        writer.Flush();
        output.WriteLine(Encoding.UTF8.GetString(buffer.WrittenSpan));
        buffer.Clear();
        writer.Reset();
    }
}
