namespace Dovra.Game.Profile;

public static partial class SerializationHandler
{
    /// <summary>A transformation of JSON text, such as a decryption, applied on its way in or out.</summary>
    public delegate string ConversionPipeline(string text);
}
