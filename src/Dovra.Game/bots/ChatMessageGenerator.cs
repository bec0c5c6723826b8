using Dovra.Game.Audio;
using Dovra.Game.Core;
using Dovra.Game.Localization;

namespace Dovra.Game.Bots;

/// <summary>The opponents' chat lines, one array of text keys per chat type.</summary>
public static class ChatMessageGenerator
{
    private static readonly string[] FoodKeys = ["In_Game_Chat_Food_0", "In_Game_Chat_Food_1"];
    private static readonly string[] OkeyKeys = ["In_Game_Chat_Okey_0", "In_Game_Chat_Okey_1", "In_Game_Chat_Okey_2"];
    private static readonly string[] GameStartKeys = ["Game_Start_Chat_0", "Game_Start_Chat_1"];

    /// <summary>A localized line of the type, or the empty string for any other value; an <see cref="ChatMessageType.OkeyDiscard"/> line also plays the laugh on <paramref name="sound"/>.</summary>
    public static string GetChatMessage(ChatMessageType messageType, SoundController sound)
    {
        var keys = messageType switch
        {
            ChatMessageType.Food => FoodKeys,
            ChatMessageType.OkeyDiscard => OkeyKeys,
            ChatMessageType.Game_Start => GameStartKeys,
            _ => null,
        };
        if (keys == null)
            return string.Empty;

        if (messageType == ChatMessageType.OkeyDiscard)
            sound.PlayGameSound(SoundController.SoundClip.Laugh);
        return LocalizationManager.GetLocalizedText(keys[Random.Shared.Next(keys.Length)], LocalizationManager.TextType.NORMAL);
    }
}
