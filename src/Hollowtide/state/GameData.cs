/*
 * Keeps one GameDataSave in memory and puts reads and changes of the player's progress in front of
 * it. Awake registers the instance with the save manager, loads the record and then publishes the
 * instance as the settings service; Start passes the volumes on. Property setters and the changing
 * methods alter Data first and then go through Save, which marks the record changed and writes it.
 * Getters and lookups that return lists or stored entries give out the live objects, so whoever
 * edits those must call Save or a matching Set method.
 */
using Hollowtide.Engine.Platform;
using Hollowtide.Framework;

namespace Hollowtide.State;

/// <summary>
/// The player's saved record and every operation on it. Each change is written to disk at once, so a
/// crash never loses more than the change being made.
/// </summary>
public partial class GameData : ManualSingleton<GameData>, ISaveData, IPlayerSettings
{
    public const string SaveKey = "GameDataSave";

    /// <summary>
    /// Holds defaults until the load. SetData replaces the whole object, so a reference to it or to
    /// one of its lists goes stale after a load.
    /// </summary>
    public GameDataSave Data = new();

    /// <summary>
    /// Save raises this flag; nothing in this class lowers it.
    /// </summary>
    public bool DataChanged { get; set; }

    /// <summary>Loads synchronously, so the record is ready before any other object of the scene starts.</summary>
    protected override void Awake()
    {
        // Runs first because the check below compares this instance with I.
        base.Awake();
        // A duplicate leaves before registering, so it neither takes over SaveKey nor loads, and
        // the settings service keeps pointing at the first instance.
        if (I != this)
        {
            Log.Warn("A second GameData was created; the first one keeps the saved record.");
            return;
        }
        // The order matters: the manager has to know this record before Load can fill it, and the
        // service is published last so that its users read loaded settings instead of defaults.
        RegisterSaveData();
        SaveGameManager.I.Load(true, true, true);
        Engine.SetService<IPlayerSettings>(this);
    }

    /// <summary>
    /// Runs after Awake, so the volumes handed over are the loaded ones.
    /// </summary>
    protected override void Start() => ApplySavedVolumes();

    /// <summary>
    /// Here and in the properties below, assigning saves at once, even when the value is unchanged.
    /// To change several fields with one write, set them on Data and call Save once, as
    /// UnlockAndWearSkin does.
    /// </summary>
    public bool FirstOpen { get => Data.FirstOpen; set { Data.FirstOpen = value; Save(); } }
    public bool FirstPlay { get => Data.FirstPlay; set { Data.FirstPlay = value; Save(); } }
    public bool RemoveAds { get => Data.RemoveAds; set { Data.RemoveAds = value; Save(); } }
    public int CurrentNight { get => Data.CurrentNight; set { Data.CurrentNight = value; Save(); } }
    public int CountGamePlay { get => Data.CountGamePlay; set { Data.CountGamePlay = value; Save(); } }
    public int CurrentLevel { get => Data.CurrentLevel; set { Data.CurrentLevel = value; Save(); } }
    /// <summary>
    /// Only the upper end is limited: with TotalLevel at 5, assigning 7 stores 5, while assigning 3
    /// stores 3 even if 4 was stored before.
    /// </summary>
    public int LevelUnlocked { get => Data.LevelUnlocked; set { Data.LevelUnlocked = Math.Min(value, TotalLevel); Save(); } }
    public int CountWinShowMoreDiamond { get => Data.CountWinShowMoreDiamond; set { Data.CountWinShowMoreDiamond = value; Save(); } }
    /// <summary>
    /// Takes the new total, not a difference: with 30 stored, Coin += 10 reads 30, stores 40 and
    /// saves once.
    /// </summary>
    public int Coin { get => Data.Coin; set { Data.Coin = value; Save(); } }
    public int Diamond { get => Data.Diamond; set { Data.Diamond = value; Save(); } }
    public bool Rated { get => Data.Rated; set { Data.Rated = value; Save(); } }
    public bool MuteAll { get => Data.MuteAll; set { Data.MuteAll = value; Save(); } }
    public bool Vibrate { get => Data.Vibrate; set { Data.Vibrate = value; Save(); } }
    public bool Music { get => Data.Music; set { Data.Music = value; Save(); } }
    public bool GDPR { get => Data.GDPR; set { Data.GDPR = value; Save(); } }
    public bool GDPRShowed { get => Data.GDPRShowed; set { Data.GDPRShowed = value; Save(); } }
    public bool SoundFX { get => Data.SoundFX; set { Data.SoundFX = value; Save(); } }
    public float MasterVolume { get => Data.MasterVolume; set { Data.MasterVolume = value; Save(); } }
    public float MusicVolume { get => Data.MusicVolume; set { Data.MusicVolume = value; Save(); } }
    public float SoundFXVolume { get => Data.SoundFXVolume; set { Data.SoundFXVolume = value; Save(); } }
    public bool Night1 { get => Data.Night1; set { Data.Night1 = value; Save(); } }
    public bool Night2 { get => Data.Night2; set { Data.Night2 = value; Save(); } }
    public bool Night3 { get => Data.Night3; set { Data.Night3 = value; Save(); } }
    public bool Night4 { get => Data.Night4; set { Data.Night4 = value; Save(); } }
    public bool Night5 { get => Data.Night5; set { Data.Night5 = value; Save(); } }
    public int SkinSelectedID { get => Data.skinSelectedID; set { Data.skinSelectedID = value; Save(); } }
    public int LastSkinSelectedID { get => Data.lastSkinSelectedID; set { Data.lastSkinSelectedID = value; Save(); } }
    public int TrySkinSelectedID { get => Data.trySkinSelectedID; set { Data.trySkinSelectedID = value; Save(); } }
    /// <summary>
    /// The getter returns the stored list itself, so changing one of its slots writes nothing until
    /// Save is called or the list is assigned back.
    /// </summary>
    public List<int> ListSkinProgress { get => Data.listSkinProgress; set { Data.listSkinProgress = value; Save(); } }
    public bool BoughtSpecialPack { get => Data.BoughtSpecialPack; set { Data.BoughtSpecialPack = value; Save(); } }
    public int CountRewardLottery { get => Data.CountRewardLottery; set { Data.CountRewardLottery = value; Save(); } }
    public int LevelShowLottery { get => Data.LevelShowLottery; set { Data.LevelShowLottery = value; Save(); } }
    public int IndexOfDayDaily { get => Data.indexOfDayDaily; set { Data.indexOfDayDaily = value; Save(); } }
    public int DayClamReward { get => Data.dayClamReward; set { Data.dayClamReward = value; Save(); } }
    /// <summary>
    /// Null becomes an empty string because GameDataSave.FromJson refuses a record whose
    /// dateClamReward is null.
    /// </summary>
    public string DateClamReward { get => Data.dateClamReward; set { Data.dateClamReward = value ?? ""; Save(); } }
    public int Day { get => Data.day; set { Data.day = value; Save(); } }
    public int FirstDay { get => Data.firstDay; set { Data.firstDay = value; Save(); } }
    public string TimeResetPersonal { get => Data.timeResetPersonal; set { Data.timeResetPersonal = value; Save(); } }
    public bool FirstTimeOpenSpin { get => Data.FirstTimeOpenSpin; set { Data.FirstTimeOpenSpin = value; Save(); } }
    public float StartAngleSpin { get => Data.StartAngleSpin; set { Data.StartAngleSpin = value; Save(); } }
    public string TimeSpin { get => Data.TimeSpin; set { Data.TimeSpin = value; Save(); } }
    public int IdSkinSpin { get => Data.IdSkinSpin; set { Data.IdSkinSpin = value; Save(); } }
    public int IdWeaponSkinSpin { get => Data.IdWeaponSkinSpin; set { Data.IdWeaponSkinSpin = value; Save(); } }
    public string TimePackOffer { get => Data.TimePackOffer; set { Data.TimePackOffer = value; Save(); } }
    public string SubDate { get => Data.SubDate; set { Data.SubDate = value; Save(); } }
    public string PlayerName { get => Data.PlayerName; set { Data.PlayerName = value; Save(); } }
    public SkillNameType BattleSkillSelected { get => Data.SkillBattleSelected; set { Data.SkillBattleSelected = value; Save(); } }
    public int ProgressSkinVictoryCurrentCount { get => Data.ProgressSkinVictoryCurrentCount; set { Data.ProgressSkinVictoryCurrentCount = value; Save(); } }

    /// <summary>Writes the record now; callers that change <see cref="Data"/> directly call it afterwards.</summary>
    public void Save()
    {
        // Raised before the manager is called, so code that looks at the flag during the save
        // already sees it set.
        DataChanged = true;
        SaveGameManager.I.Save(true, true, true);
    }

    // Nights

    public NightGamePlayData GetNightGamePlayData(ModeGameType mode)
    {
        // Searches by mode and returns the stored entry itself. The first request for a mode adds
        // a default entry and saves, so this getter can write to disk.
        foreach (var night in Data.ListNightGamePlayData)
            if (night.modeGameType == mode) return night;
        var created = new NightGamePlayData { modeGameType = mode };
        Data.ListNightGamePlayData.Add(created);
        Save();
        return created;
    }

    /// <summary>A night already stored is only saved: callers change the stored record in place.</summary>
    public void SetNightGamePlayData(NightGamePlayData record)
    {
        // Matches by mode, not by object: a separate record for a stored mode is not copied in, so
        // edit the one GetNightGamePlayData returns and pass that back.
        if (!Data.ListNightGamePlayData.Exists(n => n.modeGameType == record.modeGameType))
            Data.ListNightGamePlayData.Add(record);
        Save();
    }

    /// <summary>
    /// Relies on the numeric values of ModeGameType, so renumbering that enum changes the result.
    /// </summary>
    public int IndexOfModeGameType(ModeGameType mode) => (int)mode;

    /// <summary>Start-up fills the bot names from the tuned list.</summary>
    public void LoadAsset() => ListNamePlayerRandom = RemoteTuning.Read(static (DataConfig c) => c.ListNamePlayer).Split(';');

    // Skins

    public void UnlockSkin(int id) => AddIfAbsent(Data.listSkinUnlocked, id);

    public void LockSkin(int id)
    {
        // Remove returns false for a skin that is not owned, which skips the write.
        if (Data.listSkinUnlocked.Remove(id)) Save();
    }

    public bool CheckSkinUnlock(int id) => Data.listSkinUnlocked.Contains(id);

    /// <summary>
    /// A skin won, bought or given: owned from now on and worn at once, written in one save. The shop, the
    /// new-skin offer, the wheel and the daily reward all hand skins over through it.
    /// </summary>
    public void UnlockAndWearSkin(int id)
    {
        // Checks by hand instead of calling AddIfAbsent, which would save on its own and make two
        // writes for a new skin. An owned skin is still put on and saved.
        if (!Data.listSkinUnlocked.Contains(id)) Data.listSkinUnlocked.Add(id);
        Data.skinSelectedID = id;
        Save();
    }

    public bool CheckSkinSelected(int id) => id == Data.skinSelectedID;

    /// <summary>The skins on sale that are not owned, in the order of the tuned list.</summary>
    public List<int> ListIdSkinLock()
    {
        // Builds a new list on each call, so callers may change it freely. With 3, 5 and 8 on sale
        // and 5 owned, it returns 3 and 8.
        var locked = new List<int>();
        foreach (var id in RemoteTuning.Read(static (SkinConfig c) => c.ListTotalSkin))
            if (!CheckSkinUnlock(id)) locked.Add(id);
        return locked;
    }

    // Personal cards

    public void AddListSkinIDPersonal(int id) => AddIfAbsent(Data.listSkinIDAddedPersonal, id);

    public void AddListWeaponSkinIDPersonal(int id) => AddIfAbsent(Data.ListWeaponSkinIDAddedPersonal, id);

    public bool IsAddedListSkinIDPersonal(int id) => Data.listSkinIDAddedPersonal.Contains(id);

    public bool IsAddedListWeaponSkinIDPersonal(int id) => Data.ListWeaponSkinIDAddedPersonal.Contains(id);

    /// <summary>For a stored card only its progress and flags change; its reward stays as first stored.</summary>
    public void SetPresonalItemData(PersonalItemData item)
    {
        // Cards are matched by id. When the caller passes the stored card itself, these copies
        // change nothing and only the save counts.
        if (GetPersonalItemData(item.id) is { } stored)
        {
            stored.progress = item.progress;
            stored.isFlip = item.isFlip;
            stored.isCollected = item.isCollected;
        }
        else
        {
            // Stores the caller's object, not a copy, so later edits to it also alter the record.
            Data.ListPersonalItemData.Add(item);
        }
        Save();
    }

    /// <summary>
    /// Returns the live card, or null when none has this id.
    /// </summary>
    public PersonalItemData? GetPersonalItemData(int id) => Data.ListPersonalItemData.Find(i => i.id == id);

    /// <summary>
    /// The count replaces the stored one instead of adding to it: with 2 stored, passing 3 leaves
    /// 3.
    /// </summary>
    public void SetPersonalCardOpenedRewardCountData(PersonalCardOpenedRewardCountData item)
    {
        if (GetPersonalCardOpenedRewardItemData(item.id) is { } stored)
            stored.count = item.count;
        else
            Data.ListPersonalCardOpenedRewardCountData.Add(item);
        Save();
    }

    public PersonalCardOpenedRewardCountData? GetPersonalCardOpenedRewardItemData(int id) =>
        Data.ListPersonalCardOpenedRewardCountData.Find(c => c.id == id);

    public void ResetListPersonalItemData()
    {
        // Empties the lists in place, so anyone holding the result of ListPersonalItemData sees it
        // empty too. Both go together in one save; the lists of added skin and weapon skin ids
        // stay.
        Data.ListPersonalItemData.Clear();
        Data.ListPersonalCardOpenedRewardCountData.Clear();
        Save();
    }

    public List<PersonalItemData> ListPersonalItemData() => Data.ListPersonalItemData;

    // Upgradable skills

    public bool IsSkillUnlocked(int id) => GetSkillData(id) is not null;

    /// <summary>
    /// The first record for an id is what makes IsSkillUnlocked true for it. For a stored skill the
    /// level is overwritten without consulting the catalog maximum, unlike in UpgradeSkill.
    /// </summary>
    public void SetSkillData(SkillData data)
    {
        if (GetSkillData(data.id) is { } stored)
            stored.level = data.level;
        else
            Data.ListSkillData.Add(data);
        Save();
    }

    /// <summary>
    /// The catalog translates the skill name to the id under which progress is stored; a skill it
    /// does not list counts as locked.
    /// </summary>
    public bool IsSkillUnlocked(SkillNameType skill) => skillInfoData.GetSkillInfo(skill) is { } info && IsSkillUnlocked(info.id);

    public SkillData? GetSkillData(int id) => Data.ListSkillData.Find(s => s.id == id);

    public SkillData? GetSkillData(SkillNameType skill) => skillInfoData.GetSkillInfo(skill) is { } info ? GetSkillData(info.id) : null;

    /// <summary>One level up for an owned skill below its catalog maximum; otherwise nothing, not even a write.</summary>
    public void UpgradeSkill(int id)
    {
        // With a maximum of 5, level 4 becomes 5 and is saved, and a further call returns here. A
        // skill that is not owned or not in the catalog also stops here.
        if (GetSkillData(id) is not { } stored || skillInfoData.GetSkillInfo(id) is not { } info || stored.level >= info.levelMax)
            return;
        stored.level++;
        Save();
    }

    public void UpgradeSkill(SkillNameType skill)
    {
        // Only translates the name to an id; the ownership and maximum checks stay in the id
        // overload.
        if (skillInfoData.GetSkillInfo(skill) is { } info) UpgradeSkill(info.id);
    }

    // Battle skills

    public void UnlockSkillBattle(SkillNameType type) => AddIfAbsent(Data.ListSkillBattleUnlocked, type);

    public bool IsSkillBattleUnlocked(SkillNameType type) => Data.ListSkillBattleUnlocked.Contains(type);

    // Victory-skin display

    public bool IsSkinVictoryProgressDisplayed(int id) => Data.ListIdSkinVictoryProgressDisplayed.Contains(id);

    public void SetSkinVictoryProgressDisplay(int id) => AddIfAbsent(Data.ListIdSkinVictoryProgressDisplayed, id);

    public void ClearSkinVictoryProgressDisplay()
    {
        Data.ListIdSkinVictoryProgressDisplayed.Clear();
        Save();
    }

    // ISaveData

    public object GetData() => Data;

    /// <summary>
    /// Empty text starts a new record with defaults. For text that FromJson refuses, the exception
    /// leaves before the assignment, so Data keeps its previous record.
    /// </summary>
    public void SetData(string json) => Data = json.Length == 0 ? new GameDataSave() : GameDataSave.FromJson(json);

    public void OnAllDataLoaded() => Log.Info("All Data Loaded!!!");

    /// <summary>
    /// Has to run before Load, as Awake does it.
    /// </summary>
    public void RegisterSaveData() => SaveGameManager.I.RegisterMandatoryData(SaveKey, this);

    /// <summary>Hands the saved volumes to the audio manager, when the scene has one.</summary>
    void ApplySavedVolumes()
    {
        // Checks Exists before touching Instance, so a scene without an audio manager is simply
        // skipped.
        if (AudioManager.Exists()) AudioManager.Instance.ApplySavedVolumes();
    }

    /// <summary>Appends and saves only when absent, so re-adding an owned id writes nothing.</summary>
    void AddIfAbsent<T>(List<T> list, T item)
    {
        // Contains uses the type's default equality, which compares ids and enum values by value;
        // a class without its own Equals would be compared by reference.
        if (list.Contains(item)) return;
        list.Add(item);
        Save();
    }
}
