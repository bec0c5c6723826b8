#pragma warning disable SYSLIB0011 // The binary formatter only makes and checks reference streams here.
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;

namespace Dovra.Game.Tests.Profile;

/// <summary>The framework's binary formatter, used only to make reference streams and to read ours back.</summary>
internal static class ReferenceFormatter
{
    public static byte[] Serialize(object graph, SerializationBinder? binder = null)
    {
        using var stream = new MemoryStream();
        new BinaryFormatter { Binder = binder }.Serialize(stream, graph);
        return stream.ToArray();
    }

    public static object Deserialize(byte[] bytes)
    {
        using var stream = new MemoryStream(bytes);
        return new BinaryFormatter().Deserialize(stream);
    }
}
