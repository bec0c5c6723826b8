using Dovra.Engine;

namespace Dovra.Game.Localization;

/// <summary>
/// Fills the text of its element from a key once, when the element awakes, and then removes itself. Set
/// <see cref="textName"/> and <see cref="textType"/> while the scene or prefab is being built. Without a
/// <see cref="textName"/> the key comes from the object's name: "Text_Settings_U" shows the key Settings in upper case.
/// </summary>
public abstract class LocalizedTextElement<TText> : Component where TText : Component
{
    public LocalizationManager.TextType textType;

    public string textName = string.Empty;

    public string GetTextKey() => textName;

    public LocalizationManager.TextType GetTextType() => textType;

    /// <summary>Sets the text of <paramref name="textObject"/> from the key; always true.</summary>
    public bool LoadText(TText textObject)
    {
        var (key, type) = string.IsNullOrEmpty(textName) ? KeyFromObjectName(textObject.GameObject.Name) : (textName, textType);
        SetText(textObject, LocalizationManager.GetLocalizedText(key, type));
        return true;
    }

    protected abstract void SetText(TText textObject, string text);

    protected override void Awake()
    {
        var textObject = GetComponent<TText>();
        if (textObject != null)
            LoadText(textObject);
        Destroy(this);
    }

    /// <summary>
    /// Name, key and casing letter joined by "_". Any other shape gives no key, so keys that hold an underscore
    /// themselves must be set in <see cref="textName"/>.
    /// </summary>
    private static (string Key, LocalizationManager.TextType Type) KeyFromObjectName(string objectName)
    {
        var parts = objectName.Split('_');
        if (parts.Length != 3)
            return (string.Empty, LocalizationManager.TextType.NORMAL);

        var type = parts[2] switch
        {
            "U" => LocalizationManager.TextType.UPPER,
            "L" => LocalizationManager.TextType.LOWER,
            "T" => LocalizationManager.TextType.TITLE,
            _ => LocalizationManager.TextType.NORMAL,
        };
        return (parts[1], type);
    }
}
