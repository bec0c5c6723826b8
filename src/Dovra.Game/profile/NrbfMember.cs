namespace Dovra.Game.Profile;

/// <summary>One member of a class as the save file declares it: name, kind and the type detail the kind needs.</summary>
internal readonly record struct NrbfMember(string Name, NrbfBinaryType Type, NrbfPrimitiveType Primitive = default, string? ClassName = null)
{
    public static NrbfMember Of(string name, NrbfPrimitiveType primitive) => new(name, NrbfBinaryType.Primitive, primitive);

    public static NrbfMember String(string name) => new(name, NrbfBinaryType.String);

    public static NrbfMember Class(string name, Type type) => new(name, NrbfBinaryType.Class, ClassName: type.FullName);

    public static NrbfMember SystemClass(string name, Type type) => new(name, NrbfBinaryType.SystemClass, ClassName: type.FullName);

    public static NrbfMember PrimitiveArray(string name, NrbfPrimitiveType element) => new(name, NrbfBinaryType.PrimitiveArray, element);
}
