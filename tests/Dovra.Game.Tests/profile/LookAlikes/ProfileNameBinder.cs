using System.Runtime.Serialization;

namespace Dovra.Game.Tests.Profile.LookAlikes;

/// <summary>Makes the formatter write any root class under our profile's name and library.</summary>
public sealed class ProfileNameBinder : SerializationBinder
{
    public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
    {
        assemblyName = typeof(global::PlayerSaveData).Assembly.FullName;
        typeName = typeof(global::PlayerSaveData).FullName;
    }

    public override Type BindToType(string assemblyName, string typeName) => throw new NotSupportedException();
}
