/*
 * Maps sound and music names to functions that synthesise them, and turns a name into float
 * samples or a finished clip. Two tables pair names with recipes, and static initialisation merges
 * them into one index that lookups go through. A request for a clip finds its recipe there, runs
 * it, then converts the samples; the batch form does this for many names in parallel. No result is
 * kept here, so asking twice renders twice.
 */
using Hollowtide.Engine.Audio;
using Hollowtide.Engine.Audio.Synthesis;

namespace Hollowtide.Art.Audio;

/// <summary>
/// Every sound and music track the game asks for by name, synthesised on request. Rendering is
/// deterministic, so a name always gives the same clip.
/// </summary>
public static class SoundLibrary
{
    /// <summary>
    /// Sfx.New opens its buffers at this rate, so recipes that start there inherit it; the music
    /// track is handed its own rate instead.
    /// </summary>
    public const int SampleRate = 44100;

    // Music has no sparkle above 11 kHz; half the rate halves the time and memory of the longest clips.
    public const int MusicSampleRate = 22050;

    /// <summary>
    /// Entries hold functions, so filling the table renders nothing. A lambda is needed where a
    /// recipe takes arguments: "BossBlueAttack2" binds the blue voice and variant 2. Names must be
    /// unique across this table and Tracks.
    /// </summary>
    private static readonly (string Name, Func<SampleBuffer> Render)[] Sounds =
    [
        ("button", InterfaceSounds.Button),
        ("ButtonClick", InterfaceSounds.ButtonClick),
        ("PlayerLaugh", CharacterSounds.PlayerLaugh),
        ("NeatCollect", RewardSounds.NeatCollect),
        ("SuccessMarbles", RewardSounds.SuccessMarbles),
        ("YeahMarbles", RewardSounds.YeahMarbles),
        ("Wee", CharacterSounds.Wee),
        ("CharacterDance", RewardSounds.CharacterDance),
        ("RewardSuccess", RewardSounds.RewardSuccess),
        ("Victory", RewardSounds.Victory),
        ("Lose", RewardSounds.Lose),
        ("BossBlueFear", () => MonsterSounds.Fear(MonsterVoice.Blue)),
        ("BossGreenFear", () => MonsterSounds.Fear(MonsterVoice.Green)),
        ("BossOrangeFear", () => MonsterSounds.Fear(MonsterVoice.Orange)),
        ("BossPurpleFear", () => MonsterSounds.Fear(MonsterVoice.Purple)),
        ("CollectCoin", RewardSounds.CollectCoin),
        ("CollectDiamond", RewardSounds.CollectDiamond),
        ("PopCollect", RewardSounds.PopCollect),
        ("WarningTime", InterfaceSounds.WarningTime),
        ("Error", InterfaceSounds.Error),
        ("Remove", InterfaceSounds.Remove),
        ("CollectItem", RewardSounds.CollectItem),
        ("Block", WorldSounds.Block),
        ("Battery", WorldSounds.Battery),
        ("Fuse", WorldSounds.Fuse),
        ("FoodBag", WorldSounds.FoodBag),
        ("DoorOpen", WorldSounds.DoorOpen),
        ("BossBlueWarning", () => MonsterSounds.Warning(MonsterVoice.Blue)),
        ("BossGreenWarning", () => MonsterSounds.Warning(MonsterVoice.Green)),
        ("BossOrangeWarning", () => MonsterSounds.Warning(MonsterVoice.Orange)),
        ("UnlockAchievement", InterfaceSounds.UnlockAchievement),
        ("CollectBean", RewardSounds.CollectBean),
        ("Thunder", WorldSounds.Thunder),
        ("ThunderAccumulation", WorldSounds.ThunderAccumulation),
        ("BossBlueAttack1", () => MonsterSounds.Attack(MonsterVoice.Blue, 1)),
        ("BossBlueAttack2", () => MonsterSounds.Attack(MonsterVoice.Blue, 2)),
        ("BossGreenAttack1", () => MonsterSounds.Attack(MonsterVoice.Green, 1)),
        ("BossGreenAttack2", () => MonsterSounds.Attack(MonsterVoice.Green, 2)),
        ("BossOrangeAttack", () => MonsterSounds.Attack(MonsterVoice.Orange, 1)),
        ("BossPurpleAttack", () => MonsterSounds.Attack(MonsterVoice.Purple, 1)),
        ("BossBlueMove1", () => MonsterSounds.Move(MonsterVoice.Blue, 1)),
        ("BossBlueMove2", () => MonsterSounds.Move(MonsterVoice.Blue, 2)),
        ("BossGreenMove1", () => MonsterSounds.Move(MonsterVoice.Green, 1)),
        ("BossGreenMove2", () => MonsterSounds.Move(MonsterVoice.Green, 2)),
        ("BossOrangeMove1", () => MonsterSounds.Move(MonsterVoice.Orange, 1)),
        ("BossOrangeMove2", () => MonsterSounds.Move(MonsterVoice.Orange, 2)),
        ("Die", CharacterSounds.Die),
        ("Dash", CharacterSounds.Dash),
        ("HulkScream", CharacterSounds.HulkScream),
        ("CharacterFootStep", CharacterSounds.CharacterFootStep),
        ("CharacterTalk", CharacterSounds.CharacterTalk),
        ("BodyHitExpressions", CharacterSounds.BodyHitExpressions),
        ("Helpme", CharacterSounds.Helpme),
        ("OpenCabinet", WorldSounds.OpenCabinet),
        ("CloseCabinet", WorldSounds.CloseCabinet),
        ("SwordWhoosh", CharacterSounds.SwordWhoosh),
        ("ShieldBattle", CharacterSounds.ShieldBattle),
    ];

    private static readonly (string Name, Func<SampleBuffer> Render)[] Tracks =
    [
        ("BGGameplay", () => NightMusic.Render(MusicSampleRate)),
    ];

    /// <summary>
    /// Must stay below Sounds and Tracks: static fields initialise in textual order, and BuildIndex
    /// would otherwise loop over a null table.
    /// </summary>
    private static readonly Dictionary<string, Func<SampleBuffer>> Recipes = BuildIndex();

    /// <summary>Sound-effect names, in the order the game's table lists them.</summary>
    public static IReadOnlyList<string> SoundNames { get; } = Array.ConvertAll(Sounds, s => s.Name);

    public static IReadOnlyList<string> MusicNames { get; } = Array.ConvertAll(Tracks, t => t.Name);

    /// <summary>
    /// Covers effects and music alike, and case matters: "button" is found, "Button" is not.
    /// </summary>
    public static bool Contains(string name) => Recipes.ContainsKey(name);

    /// <summary>The named sound or track as float samples, before conversion to 16 bits.</summary>
    public static SampleBuffer Render(string name) =>
        Recipes.TryGetValue(name, out var render) ? render() : throw new KeyNotFoundException($"no sound or music named \"{name}\"");

    public static AudioClip Build(string name) => Render(name).ToClip(name);

    /// <summary>Every sound and track, by name.</summary>
    public static Dictionary<string, AudioClip> BuildAll() => BuildAll([.. Recipes.Keys]);

    /// <summary>The named sounds or tracks, rendered on every core.</summary>
    public static Dictionary<string, AudioClip> BuildAll(IReadOnlyList<string> names)
    {
        // One slot per name, so each parallel iteration writes only its own element and needs no
        // lock; a Dictionary does not allow concurrent writes.
        var clips = new AudioClip[names.Count];
        // Recipes run at the same time here, so they must not share mutable state. An unknown name
        // surfaces as an AggregateException around the KeyNotFoundException from Render.
        Parallel.For(0, names.Count, i => clips[i] = Build(names[i]));
        var all = new Dictionary<string, AudioClip>(names.Count, StringComparer.Ordinal);
        // Runs once all clips are ready. A name listed twice makes Add throw, after the rendering
        // is already done; an empty list gives an empty dictionary.
        for (int i = 0; i < names.Count; i++)
            all.Add(names[i], clips[i]);
        return all;
    }

    private static Dictionary<string, Func<SampleBuffer>> BuildIndex()
    {
        // Add, not the indexer, so a name repeated within or across the tables throws during type
        // initialisation rather than silently replacing a recipe.
        var index = new Dictionary<string, Func<SampleBuffer>>(StringComparer.Ordinal);
        foreach (var (name, render) in Sounds)
            index.Add(name, render);
        foreach (var (name, render) in Tracks)
            index.Add(name, render);
        return index;
    }
}
