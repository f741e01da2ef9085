using Hollowtide.Engine.Core;

namespace Hollowtide.Services.Moregame;

/// <summary>The cross-promotion's objects by path: the full-screen panel, an icon-list entry and a victory-strip slot.</summary>
public static class MoregameTemplates
{
    public const string FullPath = MoregameManager.MoregameFullPrefab;
    public const string ItemPath = MoregameManager.MoregameItemPrefab;
    public const string SlotPath = "Prefabs/Moregame/MoregameSlot";

    public static void Register(GameEngine engine)
    {
        if (engine.Templates.Exists(FullPath)) return;
        engine.Templates.Register(FullPath, MoreGameFullManagerTemplate.Build);
        engine.Templates.Register(ItemPath, MoregameItemUiTemplate.Build);
        engine.Templates.Register(SlotPath, MoregameScrollSlotControllerTemplate.Build);
    }
}
