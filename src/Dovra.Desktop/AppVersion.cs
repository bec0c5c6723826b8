using System.Reflection;

namespace Dovra.Desktop;

/// <summary>
/// The program's version, written once in the build as its Version property. <c>dovra --version</c> prints it,
/// the game reads it from its app info, and the packages carry it in their names.
/// </summary>
public static class AppVersion
{
    public static string Current { get; } =
        typeof(AppVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
}
