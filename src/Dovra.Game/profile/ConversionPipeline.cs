namespace Dovra;

/// <summary>A transformation applied to JSON text on its way out of or into <see cref="SerializationHandler"/>.</summary>
public delegate string ConversionPipeline(string text);
