using System.Text.Json.Serialization;
using Dovra.Engine.Audio;
using Dovra.Engine.Rendering;

namespace Dovra.Game.Table;

/// <summary>One food or drink of the table's menu, designer data of the asset "Foods".</summary>
public sealed record FoodInfo
{
    /// <summary>The localization key of its name.</summary>
    public string NameKey { get; init; } = string.Empty;

    public FoodType Type { get; init; }

    /// <summary>Gold.</summary>
    public int Price { get; init; }

    /// <summary>The name of the picture our code paints for it.</summary>
    public string Picture { get; init; } = string.Empty;

    /// <summary>The names of its own synthesized sounds, one of which plays on a tap.</summary>
    public string[] Sounds { get; init; } = [];

    /// <summary>The painted picture, found by <see cref="Picture"/> when the asset is loaded.</summary>
    [JsonIgnore]
    public Sprite? FoodImage { get; init; }

    /// <summary>The synthesized clips, found by <see cref="Sounds"/> when the asset is loaded.</summary>
    [JsonIgnore]
    public AudioClip[] AudioClips { get; init; } = [];
}
