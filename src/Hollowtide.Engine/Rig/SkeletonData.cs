namespace Hollowtide.Engine.Rig;

/// <summary>
/// Everything shared by the skeletons of one rig: bones (parents before children), slots in draw order, skins and
/// animations. Immutable once built by <see cref="SkeletonBuilder"/>. Lookups of names the rig lacks return null.
/// </summary>
public sealed class SkeletonData
{
    public const string DefaultSkinName = "default";

    readonly Dictionary<string, BoneData> bonesByName = new();
    readonly Dictionary<string, SlotData> slotsByName = new();
    readonly Dictionary<string, Skin> skinsByName = new();
    readonly Dictionary<string, Animation> animationsByName = new();

    public string Name { get; }
    public IReadOnlyList<BoneData> Bones { get; }
    public IReadOnlyList<SlotData> Slots { get; }
    /// <summary>The default skin first, then the others in the order they were made.</summary>
    public IReadOnlyList<Skin> Skins { get; }
    public IReadOnlyList<Animation> Animations { get; }
    /// <summary>Where every skeleton looks an attachment up when its own skin lacks it.</summary>
    public Skin DefaultSkin { get; }

    internal SkeletonData(string name, BoneData[] bones, SlotData[] slots, Skin[] skins, Animation[] animations)
    {
        Name = name;
        Bones = bones;
        Slots = slots;
        Skins = skins;
        Animations = animations;
        foreach (var b in bones) bonesByName.Add(b.Name, b);
        foreach (var s in slots) slotsByName.Add(s.Name, s);
        foreach (var s in skins) skinsByName.Add(s.Name, s);
        foreach (var a in animations) animationsByName.Add(a.Name, a);
        DefaultSkin = skinsByName[DefaultSkinName];
    }

    public BoneData? FindBone(string name) => bonesByName.GetValueOrDefault(name);
    public SlotData? FindSlot(string name) => slotsByName.GetValueOrDefault(name);
    public Skin? FindSkin(string name) => skinsByName.GetValueOrDefault(name);
    public Animation? FindAnimation(string name) => animationsByName.GetValueOrDefault(name);
    public bool HasAnimation(string name) => animationsByName.ContainsKey(name);

    /// <summary>
    /// A skin holding the named skins in list order, later ones overriding; names the rig lacks are skipped. Skins
    /// never change once built, so each mix is made once and kept: a monster putting on its victim's look in the
    /// middle of a night costs a look-up.
    /// </summary>
    public Skin MixSkins(string mixName, ReadOnlySpan<string> names)
    {
        // The usual mix is one skin under its own name, whose key needs no new string.
        string key = names.Length == 1 && names[0] == mixName ? mixName : mixName + "\u001f" + string.Join('\u001f', names);
        lock (mixes)
        {
            if (mixes.TryGetValue(key, out var kept)) return kept;
            var mix = new Skin(mixName);
            foreach (var name in names)
                if (FindSkin(name) is { } skin) mix.AddSkin(skin);
            mixes.Add(key, mix);
            return mix;
        }
    }

    // Rigs are shared by everything that draws them, baking threads included.
    readonly Dictionary<string, Skin> mixes = new();
}
