namespace Dovra.Game.Services;

/// <summary>One house advert: what it is about, and the keys of its localized title and text.</summary>
public sealed record HouseAdvertCard(HouseAdvertKind Kind, string TitleKey, string TextKey)
{
    /// <summary>The key of the label that names the advert's kind.</summary>
    public string KindKey => "HouseAd_Kind_" + Kind;
}
