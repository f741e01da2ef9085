namespace Hollowtide.State;

/// <summary>The skin shop. Remote key "SkinConfig".</summary>
public sealed class SkinConfig
{
    /// <summary>Every skin id on sale.</summary>
    public int[] ListTotalSkin = [];
    /// <summary>Skin id per slot of the advertisement page and of the random page.</summary>
    public int[] ListSkinRandompage1 = [];
    public int[] ListSkinRandompage2 = [];
    /// <summary>Random-skin price by the number of skins owned; the last entry serves beyond the end.</summary>
    public int[] ListPirceRandom = [];
    /// <summary>Advertisements needed, indexed by skin id.</summary>
    public int[] SkinProgress = [];
    public int DiamondUnlockSkin;
}
