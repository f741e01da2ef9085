using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.UI;
using Hollowtide.Framework;
using static Hollowtide.Framework.Ui.UiKit;
using Hollowtide.Framework.Ui;
using Hollowtide.Services.Rewards;

namespace Hollowtide.Meta;

/// <summary>
/// The resource paths of the end-of-match popups (with the new-skin offer the victory opens) and their builders, with the
/// reward effect's pooled objects.
/// Start-up registers them before the services come up, so the pool table finds the pooled ones.
/// </summary>
public static class MetaTemplates
{
    public const string UIRoot = "Prefabs/UI/";
    public const string WinPopupPath = "Popup/WinPopup";
    public const string LosePopupPath = "Popup/LosePopup";
    public const string MoreTimePopupPath = "Popup/MoreTimePopup";
    public const string MoreDiamondPopupPath = "Popup/MoreDiamondPopup";

    public static void Register(GameEngine engine)
    {
        RewardEffectTemplates.Register(engine);
        var templates = engine.Templates;
        templates.Register(UIRoot + WinPopupPath, WinPopupView.Build);
        templates.Register(UIRoot + LosePopupPath, LosePopupView.Build);
        templates.Register(UIRoot + MoreTimePopupPath, OfferPopupView.BuildMoreTime);
        templates.Register(UIRoot + MoreDiamondPopupPath, OfferPopupView.BuildMoreDiamond);
        templates.Register(UIRoot + Spin.SpinPopupTemplate.Path, Spin.SpinPopupTemplate.Build);
        templates.Register(UIRoot + NewSkinPopupTemplate.Path, NewSkinPopupTemplate.Build);
        templates.Register(UIRoot + Daily.PopDailyRewardManagerTemplate.Path, Daily.PopDailyRewardManagerTemplate.Build);
    }
}
