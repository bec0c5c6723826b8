using System.Runtime.CompilerServices;

namespace Dovra.Game.Profile;

/// <summary>
/// A list's storage and change counter, which the save file carries. The binary formatter's own contract
/// keeps these field names stable.
/// </summary>
internal static class ListFields<T>
{
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_items")]
    public static extern ref T[] Items(List<T> list);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_version")]
    public static extern ref int Version(List<T> list);
}
