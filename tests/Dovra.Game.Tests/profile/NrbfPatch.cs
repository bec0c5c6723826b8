using System.Text;

namespace Dovra.Game.Tests.Profile;

/// <summary>Small edits of a written stream, to make files that our writer never would.</summary>
internal static class NrbfPatch
{
    /// <summary>Replaces the first length-prefixed string equal to <paramref name="old"/>.</summary>
    public static byte[] ReplaceString(byte[] bytes, string old, string replacement)
    {
        var oldRecord = LengthPrefixed(Encoding.UTF8.GetBytes(old), Encoding.UTF8.GetByteCount(old));
        var at = IndexOf(bytes, oldRecord);
        return [.. bytes[..at], .. LengthPrefixed(Encoding.UTF8.GetBytes(replacement), Encoding.UTF8.GetByteCount(replacement)), .. bytes[(at + oldRecord.Length)..]];
    }

    /// <summary>Keeps the string's bytes but makes its length prefix claim <paramref name="length"/>.</summary>
    public static byte[] ReplaceStringLength(byte[] bytes, string text, int length)
    {
        var content = Encoding.UTF8.GetBytes(text);
        var oldRecord = LengthPrefixed(content, content.Length);
        var at = IndexOf(bytes, oldRecord);
        return [.. bytes[..at], .. LengthPrefixed(content, length), .. bytes[(at + oldRecord.Length)..]];
    }

    public static byte[] ReplaceInt64(byte[] bytes, long old, long replacement)
    {
        var at = IndexOf(bytes, BitConverter.GetBytes(old));
        var patched = (byte[])bytes.Clone();
        BitConverter.TryWriteBytes(patched.AsSpan(at), replacement);
        return patched;
    }

    /// <summary>The first position where <paramref name="head"/> starts and <paramref name="tail"/> follows after <paramref name="gap"/> bytes.</summary>
    public static int Find(byte[] bytes, byte[] head, byte[] tail, int gap)
    {
        for (var i = 0; i + head.Length + gap + tail.Length <= bytes.Length; i++)
        {
            if (bytes.AsSpan(i).StartsWith(head) && bytes.AsSpan(i + head.Length + gap).StartsWith(tail))
                return i;
        }

        throw new InvalidOperationException("pattern not found");
    }

    private static int IndexOf(byte[] bytes, byte[] pattern)
    {
        var at = bytes.AsSpan().IndexOf(pattern);
        return at >= 0 ? at : throw new InvalidOperationException("pattern not found");
    }

    private static byte[] LengthPrefixed(byte[] content, int length)
    {
        using var buffer = new MemoryStream();
        using (var writer = new BinaryWriter(buffer))
        {
            writer.Write7BitEncodedInt(length);
            writer.Write(content);
        }

        return buffer.ToArray();
    }
}
