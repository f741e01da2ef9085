using Hollowtide.Art;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.UI;
using Hollowtide.Framework;
using Hollowtide.State;

namespace Hollowtide.Meta;

/// <summary>The face of the skin being worn, on the home screen's profile; it changes as soon as another skin is put on.</summary>
public sealed class WornSkinAvatar : Component
{
    public UIImage? face;

    Action<Component?, object?>? onChange;

    protected override void OnEnable()
    {
        onChange ??= (_, _) => Refresh();
        this.RegisterListener(EventID.UpdateShopSkin, onChange);
        this.RegisterListener(EventID.SkinClick, onChange);
        Refresh();
    }

    protected override void OnDisable()
    {
        if (onChange == null) return;
        this.RemoveListener(EventID.UpdateShopSkin, onChange);
        this.RemoveListener(EventID.SkinClick, onChange);
    }

    void Refresh()
    {
        if (face == null || !GameData.IsInstanceValid()) return;
        var faces = GameData.I.assetRef.avatarPlayer;
        int id = GameData.I.SkinSelectedID;
        if ((uint)id < (uint)faces.Length && GameArt.Shipped.Icon(faces[id]) is { } sprite) face.Sprite = sprite;
    }
}
