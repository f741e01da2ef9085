using System.Text.Json;
using Hollowtide.Engine.Platform;

namespace Hollowtide.State;

/// <summary>
/// All of the player's progress. The field names are the JSON member names of the save file and their
/// order is the file's member order, so keep both when adding fields (new ones go at the end).
/// </summary>
public sealed class GameDataSave
{
    public const int SkinProgressSlots = 24;
    public const string DefaultPlayerName = "Player 0";

    public bool FirstOpen = false;
    public bool FirstPlay = false;
    public bool Rated = false;
    public bool RemoveAds = false;
    public bool GDPR = true;
    public bool GDPRShowed = false;
    public int Coin = 0;
    public int Diamond = 0;
    public int CurrentLevel = 0;
    public int LevelUnlocked = 0;
    public int CurrentNight = 0;
    public int CountGamePlay = 0;
    public int CountWinShowMoreDiamond = 0;
    public List<NightGamePlayData> ListNightGamePlayData = [];
    public bool MuteAll = false;
    public bool Music = true;
    public bool SoundFX = true;
    public bool Vibrate = true;
    public float MasterVolume = 1f;
    public float MusicVolume = 1f;
    public float SoundFXVolume = 1f;
    public bool Night1 = true;
    public bool Night2 = false;
    public bool Night3 = false;
    public bool Night4 = false;
    public bool Night5 = true;
    public int skinSelectedID = 0;
    public int trySkinSelectedID = -1;
    public List<int> listSkinUnlocked = [0];
    public int lastSkinSelectedID = -1;
    public List<int> listSkinProgress = [.. new int[SkinProgressSlots]];
    public int CountRewardLottery = 0;
    public int LevelShowLottery = 0;
    public int indexOfDayDaily = 0;
    public int dayClamReward = 0;
    /// <summary>The calendar date of the last daily claim ("yyyy-MM-dd"), empty before the first.</summary>
    public string dateClamReward = "";
    public int day = 0;
    public int firstDay = 0;
    public List<PersonalItemData> ListPersonalItemData = [];
    public List<int> listSkinIDAddedPersonal = [0];
    public List<int> ListWeaponSkinIDAddedPersonal = [0];
    public List<PersonalCardOpenedRewardCountData> ListPersonalCardOpenedRewardCountData = [];
    public string timeResetPersonal = "";
    public bool FirstTimeOpenSpin = false;
    public float StartAngleSpin = 22.5f;
    public string TimeSpin = "";
    public int IdSkinSpin = -1;
    public int IdWeaponSkinSpin = -1;
    public bool BoughtSpecialPack = false;
    public string TimePackOffer = "";
    public string SubDate = "";
    public List<SkillData> ListSkillData = [];
    public string PlayerName = DefaultPlayerName;
    public SkillNameType SkillBattleSelected = SkillNameType.None;
    public List<SkillNameType> ListSkillBattleUnlocked = [];
    public int ProgressSkinVictoryCurrentCount = 0;
    public List<int> ListIdSkinVictoryProgressDisplayed = [];
    /// <summary>Store transactions already granted, newest last, so one the store hands over twice pays once.</summary>
    public List<string> ListPurchaseGranted = [];

    public string ToJson() => JsonSerializer.Serialize(this, SaveJson.Options);

    /// <summary>
    /// Parses a record written by <see cref="ToJson"/>; members missing from the text keep their defaults.
    /// Text that parses but would break the game later (a null list, string or entry) is refused like bad JSON,
    /// and so is an object holding none of the record's members, which would silently start over. What a
    /// file may hold but the game never writes is made usable: the name as typing would have left it, balances
    /// of 0 or more.
    /// </summary>
    public static GameDataSave FromJson(string json)
    {
        using var document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind == JsonValueKind.Object && !HasAnyMember(document.RootElement))
            throw new JsonException("the saved record holds none of its members");
        var record = document.RootElement.Deserialize<GameDataSave>(SaveJson.Options);
        if (record is null || !record.IsWellFormed())
            throw new JsonException("the saved record has null members");
        record.KeepUsable();
        return record;
    }

    void KeepUsable()
    {
        if (!PlayerNameRules.TryClean(PlayerName, out var name)) name = DefaultPlayerName;
        if (name != PlayerName || Coin < 0 || Diamond < 0)
            Log.Warn($"The saved record held a name or balance the game never writes (a name of {PlayerName.Length} characters, coins {Coin}, diamonds {Diamond}); it loads cleaned.");
        PlayerName = name;
        Coin = Math.Max(0, Coin);
        Diamond = Math.Max(0, Diamond);
    }

    static readonly HashSet<string> memberNames = [.. typeof(GameDataSave).GetFields().Where(f => !f.IsStatic && !f.IsLiteral).Select(f => f.Name)];

    static bool HasAnyMember(JsonElement record)
    {
        foreach (var member in record.EnumerateObject())
            if (memberNames.Contains(member.Name)) return true;
        return false;
    }

    bool IsWellFormed() =>
        ListNightGamePlayData is not null && !ListNightGamePlayData.Contains(null!)
        && listSkinUnlocked is not null && listSkinProgress is not null
        && ListPersonalItemData is not null && !ListPersonalItemData.Contains(null!)
        && listSkinIDAddedPersonal is not null && ListWeaponSkinIDAddedPersonal is not null
        && ListPersonalCardOpenedRewardCountData is not null && !ListPersonalCardOpenedRewardCountData.Contains(null!)
        && timeResetPersonal is not null && dateClamReward is not null && TimeSpin is not null && TimePackOffer is not null && SubDate is not null
        && ListSkillData is not null && !ListSkillData.Contains(null!)
        && PlayerName is not null && ListSkillBattleUnlocked is not null && ListIdSkinVictoryProgressDisplayed is not null
        && ListPurchaseGranted is not null && !ListPurchaseGranted.Contains(null!);
}
