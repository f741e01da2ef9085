using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.UI;
using Hollowtide.State;

namespace Hollowtide.Services.Moregame;

/// <summary>
/// The strip of the maker's games in the victory popup, built once as it starts when the tuning switches it on.
/// It shows the built-in list with the icons drawn for it, not the remote one.
/// </summary>
public sealed class MoregameScrollController : Component
{
    public UIScrollView? scrollRect;
    public UIRect? contentRect;
    public MoregameInfors moregameInfos = new();
    public List<MoregameScrollSlotController> listMoregameScrollSlotControl = new();
    public string moreGameSlotPrefab = MoregameTemplates.SlotPath;

    protected override void Start()
    {
        if (RemoteTuning.Read(static (GameRemote r) => r.ShowMoregameVictory)) Build();
    }

    void Build()
    {
        if (contentRect == null) return;
        if (moregameInfos.Moregames.Count == 0) moregameInfos = MoregameManager.Instance?.AndroidMoregameInfors ?? MoregameManager.BuiltIn();
        MoregameTemplates.Register(Engine);
        listMoregameScrollSlotControl.Clear();
        foreach (var game in moregameInfos.Moregames)
        {
            var slot = Engine.Templates.Instantiate(moreGameSlotPrefab, contentRect.SceneObject).GetComponent<MoregameScrollSlotController>()!;
            slot.Init(game);
            listMoregameScrollSlotControl.Add(slot);
        }
        if (listMoregameScrollSlotControl.Count > 0) SnapTo(listMoregameScrollSlotControl[0].SceneObject.GetComponent<UIRect>()!);
    }

    /// <summary>Scrolls so that <paramref name="target"/> sits where the content's origin is.</summary>
    public void SnapTo(UIRect target)
    {
        if (scrollRect == null || contentRect == null) return;
        scrollRect.SceneObject.GetComponentInParent<Canvas>()?.Refresh();
        var view = scrollRect.SceneObject.GetComponent<UIRect>()!;
        Vector2 content = view.CanvasToLocal(contentRect.LocalToCanvas(Vector2.Zero));
        Vector2 slot = view.CanvasToLocal(target.LocalToCanvas(Vector2.Zero));
        contentRect.AnchoredPosition = content - slot;
    }
}
