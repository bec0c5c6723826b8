namespace Dovra.Game.Services;

/// <summary>The text parameters of one event: name i takes value i.</summary>
public sealed class CustomParams
{
    public List<string> ParamNames { get; } = [];

    public List<string> ParamValues { get; } = [];

    public CustomParams Add(string name, string value)
    {
        ParamNames.Add(name);
        ParamValues.Add(value);
        return this;
    }
}
