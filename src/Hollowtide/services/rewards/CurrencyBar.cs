/*
 * Shows the saved coin and diamond balances while AddItemEffectManager is busy, and gives it the
 * icon rects that rewards fly to. Build wires the whole bar while it is inactive, then wakes it;
 * from then on the UpdateData event rewrites the numbers and Update drives only the fading, from
 * the manager's IsBusy and the idle timer.
 */
using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.UI;
using Hollowtide.Framework;
using Hollowtide.State;
using static Hollowtide.Framework.Ui.UiKit;
using Hollowtide.Framework.Ui;

namespace Hollowtide.Services.Rewards;

/// <summary>
/// The coin and diamond counters the reward icons fly to when the scene has none of its own: two capsules in the
/// top-right corner that fade in while a reward plays, count up as icons land, and fade out a moment after.
/// </summary>
public sealed class CurrencyBar : Component
{
    const float FadeInSeconds = 0.15f, FadeOutSeconds = 0.4f, LingerSeconds = 1.2f;

    AddItemEffectManager manager = null!;
    CanvasGroup group = null!;
    UIText coins = null!, diamonds = null!;
    Action<Component?, object?>? onUpdateData;
    /// <summary>
    /// Seconds since the manager was last busy; starting at the limit makes the first busy frame
    /// count as a fresh showing.
    /// </summary>
    float idle = LingerSeconds;

    public UIRect CoinTarget { get; private set; } = null!;
    public UIRect DiamondTarget { get; private set; } = null!;

    public static CurrencyBar Build(SceneObject canvas, AddItemEffectManager manager)
    {
        var kit = new UiKit(canvas.Engine);
        var rect = Node(canvas, "Currency Bar").Stretch();
        // Built asleep, so it wakes with its counters in place.
        rect.SceneObject.SetActive(false);
        var bar = rect.SceneObject.AddComponent<CurrencyBar>();
        bar.manager = manager;
        bar.group = rect.SceneObject.AddComponent<CanvasGroup>();
        bar.group.Alpha = 0f;
        // The bar stretches over the whole canvas, so it must let presses through to what lies
        // beneath.
        bar.group.BlocksRaycasts = false;
        (bar.CoinTarget, bar.coins) = Counter(kit, rect.SceneObject, "Coins", kit.Art.Coin, new Vector2(-470, -38));
        (bar.DiamondTarget, bar.diamonds) = Counter(kit, rect.SceneObject, "Diamonds", kit.Art.Diamond, new Vector2(-110, -38));
        rect.SceneObject.SetActive(true);
        return bar;
    }

    /// <summary>
    /// Returns the icon's rect rather than the capsule's, so rewards land on the icon and the punch
    /// scales it alone.
    /// </summary>
    static (UIRect Icon, UIText Amount) Counter(UiKit kit, SceneObject parent, string name, Engine.Rendering.Sprite icon, Vector2 at)
    {
        var pill = Place(parent, name, UIAlignment.UpperRight, at, new Vector2(300, 76));
        Image(pill, kit.Art.Pill);
        var iconRect = Place(pill.SceneObject, "Icon", UIAlignment.MiddleLeft, new Vector2(-18, 0), new Vector2(96));
        Image(iconRect, icon);
        var amount = kit.Label(Node(pill.SceneObject, "Amount").Stretch(left: 84, right: 24), "", 40);
        return (iconRect, amount);
    }

    /// <summary>
    /// Kept in a field so that OnDisable removes the same delegate that OnEnable registered.
    /// </summary>
    protected override void Awake() => onUpdateData = (_, _) => Refresh();

    protected override void OnEnable()
    {
        Refresh();
        this.RegisterListener(EventID.UpdateData, onUpdateData!);
    }

    protected override void OnDisable() => this.RemoveListener(EventID.UpdateData, onUpdateData!);

    void Refresh()
    {
        // Without game data the amounts keep their last text, which is empty at first.
        if (!GameData.IsInstanceValid()) return;
        coins.Text = AbbrevationUtility.AbbreviateNumber(GameData.I.Coin);
        diamonds.Text = AbbrevationUtility.AbbreviateNumber(GameData.I.Diamond);
    }

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        if (manager.IsBusy)
        {
            // Only a showing that follows a full linger rereads the balances here; within one, the
            // event keeps them current.
            if (idle >= LingerSeconds) Refresh();
            idle = 0f;
            group.Alpha = MathF.Min(1f, group.Alpha + dt / FadeInSeconds);
            return;
        }
        idle += dt;
        // Full alpha holds for 1.2 s after the last busy frame, then drops over 0.4 s, so the bar
        // is gone after about 1.6 s; a new reward in between resets the timer and fades in from
        // the current alpha.
        if (idle > LingerSeconds) group.Alpha = MathF.Max(0f, group.Alpha - dt / FadeOutSeconds);
    }
}
