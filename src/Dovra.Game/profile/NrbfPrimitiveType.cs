namespace Dovra.Game.Profile;

/// <summary>The format's primitive types that the save file uses (PrimitiveTypeEnumeration).</summary>
internal enum NrbfPrimitiveType : byte
{
    Boolean = 1,
    Int32 = 8,
    Int64 = 9,
    DateTime = 13,
}
