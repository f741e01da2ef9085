/*
 * Gives each GameData its catalog references from GameCatalogs.Shipped. Field initialisers run
 * before Awake, so the skill lookups can use them from the start.
 */
namespace Hollowtide.State;

/// <summary>The read-only catalogs, as the game ships them.</summary>
public partial class GameData
{
    public StatsCharacter statsCharacter = GameCatalogs.Shipped.statsCharacter;
    public ItemResourceData itemResourceData = GameCatalogs.Shipped.itemResourceData;
    /// <summary>
    /// Skins, avatars and weapon skins share one type, so the compiler will not notice if two are
    /// swapped.
    /// </summary>
    public SkinResourceData skinResourceData = GameCatalogs.Shipped.skinResourceData;
    public SkinResourceData avatarResourceData = GameCatalogs.Shipped.avatarResourceData;
    public SkinResourceData weaponSkinResourceData = GameCatalogs.Shipped.weaponSkinResourceData;
    public SkillInfoData skillInfoData = GameCatalogs.Shipped.skillInfoData;
    public SkillInfoData skillBattleInfoData = GameCatalogs.Shipped.skillBattleInfoData;
    public BossInfoData bossInfoData = GameCatalogs.Shipped.bossInfoData;
    public AssetReference assetRef = GameCatalogs.Shipped.assetRef;
}
