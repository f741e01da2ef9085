using System.Globalization;
using Hollowtide.Art;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Platform;
using Hollowtide.Engine.UI;
using Hollowtide.Framework;
using Hollowtide.Services;
using Hollowtide.State;

namespace Hollowtide.Meta;

/// <summary>
/// One slot of the skin shop: the skin at its position on its page, its picture, the padlock while it is not
/// owned, the gold frame while it is on the preview and the badge while it is worn. Pressing an owned skin wears it.
/// </summary>
public sealed class ItemSkinUI : Component
{
    public int idItem;
    /// <summary>1 for the first page, 2 for the second.</summary>
    public int skinTab;
    public int idSkin;
    public UIImage? icon;
    public SceneObject? iconLock;
    public SceneObject? selet;
    public SceneObject? seleted;

    protected override void OnEnable() => Refresh();

    /// <summary>Finds the slot's skin and shows whether it is owned and worn; the preview frame is left to the shop.</summary>
    public void Refresh()
    {
        if (!Resolve()) return;
        bool owned = GameData.I.CheckSkinUnlock(idSkin);
        iconLock?.SetActive(!owned);
        seleted?.SetActive(owned && GameData.I.CheckSkinSelected(idSkin));
        if (!owned) selet?.SetActive(false);
    }

    /// <summary>The slot's skin from the page's tuned list; a failure is logged and leaves the slot as it was.</summary>
    public bool Resolve()
    {
        try
        {
            var page = PageSkins(skinTab);
            int id = page.Length == 0 ? 0 : page[Math.Min(idItem, page.Length - 1)];
            var info = GameData.I.skinResourceData.GetSkinResourceInfo(id) ?? throw new InvalidOperationException($"no icon entry for skin {id}");
            var sprite = GameArt.Shipped.Icon(info.icon) ?? throw new InvalidOperationException($"no icon named \"{info.icon}\"");
            idSkin = id;
            if (icon != null) icon.Sprite = sprite;
            return true;
        }
        catch (Exception ex)
        {
            Log.Error($"ItemSkinUI: slot {idItem} of page {skinTab}: {ex.Message}");
            return false;
        }
    }

    /// <summary>The skin ids of a page by slot position: page 1, page 2, or none.</summary>
    public static int[] PageSkins(int skinTab) => skinTab switch
    {
        1 => RemoteTuning.Read(static (SkinConfig c) => c.ListSkinRandompage1),
        2 => RemoteTuning.Read(static (SkinConfig c) => c.ListSkinRandompage2),
        _ => [],
    };

    public void SellectClick()
    {
        var data = GameData.I;
        string id = idSkin.ToString(CultureInfo.InvariantCulture);
        if (data.CheckSkinUnlock(idSkin))
        {
            selet?.SetActive(true);
            data.SkinSelectedID = idSkin;
            Shot("PlayerLaugh");
            Track(AnalyticEvent.Use, id);
        }
        else
        {
            seleted?.SetActive(false);
            selet?.SetActive(true);
        }
        Shot("ButtonClick");
        Track(AnalyticEvent.Preview, id);
        this.PostEvent(EventID.SkinClick, idSkin);
    }

    public void CheckSllectSkin(int idSelected)
    {
        var data = GameData.I;
        selet?.SetActive(idSkin == idSelected);
        iconLock?.SetActive(!data.CheckSkinUnlock(idSkin));
        seleted?.SetActive(data.CheckSkinSelected(idSkin));
    }

    static void Shot(string sound)
    {
        AudioManager.ShotIfPresent(sound);
    }

    static void Track(string key, string id)
    {
        if (TrackingManager.Exists())
            TrackingManager.Instance.TrackEvent(AnalyticEvent.SkinTracking, new Dictionary<string, object> { [key] = id });
    }
}
