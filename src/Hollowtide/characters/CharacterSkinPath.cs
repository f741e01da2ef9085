namespace Hollowtide.Characters;

/// <summary>Skin name prefixes; a full name is the prefix followed by the skin id in decimal (Char/B7).</summary>
public static class CharacterSkinPath
{
    /// <summary>Player skins, and bots that wear player skins.</summary>
    public static readonly string SkinCharacterPath = "Char/B";
    /// <summary>Bot skins.</summary>
    public static readonly string SkinCharacterBotPath = "Char/A";
    public static readonly string WeaponPath = "weapon";
    public static readonly string SkinCharacterDiePath = "skin/B";
    public static readonly string SkinCharacterBotDiePath = "skin/A";

    public static string SkinName(string path, int id) => path + id.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
