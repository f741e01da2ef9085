namespace Hollowtide.State;

/// <summary>Skin icons by skin id. The lookup returns the first match.</summary>
public sealed class SkinResourceData
{
    public SkinResourceInfo[] listSkinResource = [];

    public SkinResourceInfo? GetSkinResourceInfo(int id)
    {
        foreach (var skin in listSkinResource)
            if (skin.id == id) return skin;
        return null;
    }
}
