using System.Globalization;

namespace Dovra.Game.Tests.Diagnostics;

/// <summary>Sets the thread's current culture for the length of a test and puts the old one back.</summary>
public sealed class CurrentCultureScope : IDisposable
{
    private readonly CultureInfo _previous = CultureInfo.CurrentCulture;

    public CurrentCultureScope(string cultureName) => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(cultureName);

    public void Dispose() => CultureInfo.CurrentCulture = _previous;
}
