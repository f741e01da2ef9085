using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Platform;
using Hollowtide.Engine.Tweens;
using Hollowtide.Engine.UI;
using Hollowtide.Framework;
using Hollowtide.Services;
using Hollowtide.State;

namespace Hollowtide.Services.Rewards;

/// <summary>
/// The one way coins and diamonds won on a popup reach the player: an amount banner, then a stream of icons that
/// fly to the coin or diamond counter and credit the saved balance icon by icon as they land, with a punch of the
/// counter, a sound and a buzz. Runs on real time, so it plays the same while the game is paused. Several streams
/// may run at once; each owns its banner, icons and callbacks. A stream cut short (its scene unloads, the pools are
/// emptied) still credits what it had left, exactly once.
/// Without counters from the scene it brings its own on an overlay canvas above the screens.
/// </summary>
public sealed class AddItemEffectManager : SceneSingleton<AddItemEffectManager>
{
    public enum TypeEffect
    {
        Type1 = 0,
        Type2 = 1,
    }

    public const int CanvasOrder = 500;
    /// <summary>The flight offsets are in world units of a camera ten units tall; this many canvas units each.</summary>
    public const float UnitsPerWorld = 108f;
    const float GrowSeconds = 0.2f, BurstSeconds = 0.5f, ScaleSeconds = 1f;

    static readonly WaitForSecondsRealtime oneSecond = new(1f), growing = new(GrowSeconds);

    public ItemResourceData itemResourceData = GameCatalogs.Shipped.itemResourceData;
    public SceneObject? canvasUI;
    public UIRect? posRewardUI;
    public UIRect? posCoinUI;
    public UIRect? posDiamondUI;
    public int countShowUI;

    readonly List<RewardStream> streams = new();
    readonly Dictionary<NamePrefabPool, List<SceneObject>> ownPools = new();
    CurrencyBar? currencyBar;
    int inFlight;

    /// <summary>Banners shown or icons still flying.</summary>
    public bool IsBusy => countShowUI > 0 || inFlight > 0;

    protected override void Awake()
    {
        base.Awake();
        if (!IsSingleton) return;
        if (GameData.IsInstanceValid()) itemResourceData = GameData.I.itemResourceData;
        RewardEffectTemplates.Register(Engine);
        if (canvasUI == null)
        {
            canvasUI = Engine.CreateObject("Reward Canvas", SceneObject);
            canvasUI.AddComponent<Canvas>().Order = CanvasOrder;
        }
        posRewardUI ??= RewardArea(canvasUI);
        if (posCoinUI == null || posDiamondUI == null)
        {
            currencyBar = CurrencyBar.Build(canvasUI, this);
            posCoinUI ??= currencyBar.CoinTarget;
            posDiamondUI ??= currencyBar.DiamondTarget;
        }
    }

    /// <summary>A stream cut short pays what no icon carried yet; the icons in flight pay their own share as they go.</summary>
    protected override void OnDisable()
    {
        foreach (var stream in streams) Credit(this, stream.Type, stream.TakeUnlaunched());
        streams.Clear();
    }

    static UIRect RewardArea(SceneObject canvas)
    {
        var area = UIRect.Create("Reward Area", canvas);
        area.Place(UIAlignment.MiddleCenter, new Vector2(0, 40), new Vector2(600, 280));
        var stack = area.SceneObject.AddComponent<VerticalLayoutGroup>();
        stack.ChildAlignment = UIAlignment.MiddleCenter;
        stack.Spacing = 16;
        // The amount stands to the right of its icon; padding on the right centres the pair.
        stack.Padding = new UIPadding(0, 2 * RewardEffectTemplates.BannerSize, 0, 0);
        area.SceneObject.SetAsFirstSibling();
        return area;
    }

    // ---- showing a reward ----

    public void ShowItemsUI(ItemResourceType itemType, int valueReward, int amountItem, float startScale, float endScale,
        float timeBetween, float timeMove, Ease easeMove, TypeEffect typeEffect, Action? callBackOne, Action? callBack, bool effectItemDone)
    {
        if (valueReward <= 0) return;
        countShowUI++;
        var stream = new RewardStream(itemType, valueReward, callBackOne, effectItemDone);
        streams.Add(stream);
        var banner = Take(NamePrefabPool.ItemRewardUIShow, posRewardUI!.SceneObject);
        banner.LocalScale = Vector2.Zero;
        banner.SetAsLastSibling();
        if (banner.GetComponent<UIImage>() is { } image) image.Sprite = ItemIcons.Of(Engine, itemResourceData, itemType);
        if (banner.GetComponentInChildren<UIText>() is { } amount) amount.Text = AbbrevationUtility.AbbreviateNumber(valueReward);
        banner.TweenScale(1f, GrowSeconds).SetEase(Ease.OutQuad).SetUpdate(true);
        StartRoutine(Stream(stream, banner, amountItem, startScale, endScale, timeBetween, timeMove, easeMove, typeEffect, callBack));
    }

    IEnumerator<object?> Stream(RewardStream stream, SceneObject banner, int amountItem, float startScale, float endScale,
        float timeBetween, float timeMove, Ease easeMove, TypeEffect typeEffect, Action? callBack)
    {
        // Timed here rather than by the tweens, so a banner hidden under it (the pools emptied) cannot stall the stream.
        yield return growing;
        Tween.Kill(banner);
        int count = Math.Min(amountItem, stream.Value);
        if (count < 1) yield return oneSecond;
        else
        {
            int each = stream.Value / count, remainder = stream.Value % count;
            var between = new WaitForSecondsRealtime(timeBetween);
            var target = Target(stream.Type);
            var start = IconSpace(BannerCenter(banner));
            for (int i = 0; i < count; i++)
            {
                var flight = stream.Launch(each + (i == count - 1 ? remainder : 0));
                Launch(flight, target, start, startScale, endScale, timeMove, easeMove, typeEffect);
                yield return between;
            }
            yield return oneSecond;
        }
        streams.Remove(stream);
        banner.TweenScale(0f, GrowSeconds).SetEase(Ease.InOutBack).SetUpdate(true);
        yield return growing;
        banner.SetActive(false);
        countShowUI--;
        callBack?.Invoke();
    }

    void Launch(RewardFlight flight, UIRect? target, Vector2 start, float startScale, float endScale, float timeMove, Ease easeMove, TypeEffect typeEffect)
    {
        var obj = Take(NamePrefabPool.ItemShowUIPrefab, canvasUI!);
        var icon = obj.GetComponent<ItemShowUIController>() ?? obj.AddComponent<ItemShowUIController>();
        obj.LocalPosition = start;
        obj.LocalScale = new Vector2(startScale);
        icon.SetItemType(flight.Stream.Type);
        obj.SetSiblingIndex(1);
        icon.flight = flight;
        inFlight++;
        var destination = target != null ? IconSpace(target.LocalToCanvas(target.Rect.Center)) : IconSpace(Vector2.Zero);
        obj.TweenScale(endScale, ScaleSeconds).SetEase(Ease.Linear).SetUpdate(true);
        var random = Engine.Random;
        if (typeEffect == TypeEffect.Type2)
        {
            var burst = new Vector2(AtLeastHalf(Uniform(random, -2f, 2f)), AtLeastHalf(Uniform(random, -1f, 1f))) * UnitsPerWorld;
            obj.TweenLocalMove(start + burst, BurstSeconds).SetEase(Ease.OutBack).SetUpdate(true).OnComplete(() =>
                obj.TweenLocalMove(destination, timeMove).SetEase(Ease.InBack).SetUpdate(true)
                    .OnComplete(() => Arrive(icon, flight, target, flight.Stream.EffectItemDone)));
            return;
        }
        var bend = start + new Vector2(Uniform(random, -3f, 3f) * UnitsPerWorld, Uniform(random, 0f, 0.3f * (destination.Y - start.Y)));
        float progress = 0f;
        Tween.To(() => progress, p =>
            {
                progress = p;
                obj.LocalPosition = CatmullRom(start, bend, destination, p);
            }, 1f, timeMove)
            .SetEase(easeMove).SetUpdate(true).SetTarget(obj)
            .OnComplete(() => Arrive(icon, flight, target, true));
    }

    // ---- crediting ----

    void Arrive(ItemShowUIController icon, RewardFlight flight, UIRect? target, bool effectItemDone)
    {
        if (flight.Settled) return;
        Settle(flight);
        icon.flight = null;
        flight.Stream.CallBackOne?.Invoke();
        icon.SetEffectMoveDone(1f, 0.2f, effectItemDone);
        AudioManager.ShotIfPresent(SoundOf(flight.Stream.Type));
        VibrationManager.Vibrate(HapticType.MediumImpact);
        if (target != null) Punch(target.SceneObject);
    }

    void Settle(RewardFlight flight)
    {
        flight.Settled = true;
        inFlight--;
        Credit(this, flight.Stream.Type, flight.Worth);
    }

    internal static void SettleCutShort(RewardFlight flight)
    {
        if (Exists()) Instance.Settle(flight);
        else
        {
            flight.Settled = true;
            Credit(null, flight.Stream.Type, flight.Worth);
        }
    }

    static void Credit(Component? sender, ItemResourceType type, int amount)
    {
        if (type == ItemResourceType.Coin) Wallet.Credit(sender, CurrencyType.Coin, amount);
        else if (type == ItemResourceType.Diamond) Wallet.Credit(sender, CurrencyType.Diamond, amount);
    }

    static void Punch(SceneObject counter)
    {
        Tween.Kill(counter, complete: true);
        counter.TweenPunchScale(new Vector2(0.28f), 0.3f, 8, 0.6f).SetUpdate(true);
    }

    // ---- places and pools ----

    UIRect? Target(ItemResourceType type) => type switch
    {
        ItemResourceType.Diamond => posDiamondUI,
        ItemResourceType.Coin => posCoinUI,
        _ => null,
    };

    public static string SoundOf(ItemResourceType type) => type switch
    {
        ItemResourceType.Diamond => "CollectDiamond",
        ItemResourceType.Coin => "CollectCoin",
        _ => "PopCollect",
    };

    static Vector2 BannerCenter(SceneObject banner)
    {
        var rect = banner.GetComponent<UIRect>();
        return rect == null ? Vector2.Zero : rect.LocalToCanvas(rect.Rect.Center);
    }

    /// <summary>A canvas point in the space the icons move in (their parent's).</summary>
    Vector2 IconSpace(Vector2 canvasPoint) => canvasUI!.GetComponent<UIRect>() is { } rect ? rect.CanvasToLocal(canvasPoint) : canvasPoint;

    /// <summary>From the scene's pool when it has one for the key; otherwise from a pool of the manager's own.</summary>
    SceneObject Take(NamePrefabPool key, SceneObject parent)
    {
        if (PoolingManager.Exists() && PoolingManager.Instance.GetObject(key, parent) is { } pooled) return pooled;
        if (!ownPools.TryGetValue(key, out var pool)) ownPools[key] = pool = new List<SceneObject>();
        for (int i = 0; i < pool.Count; i++)
        {
            var free = pool[i];
            if (free.IsDestroyed || free.ActiveSelf) continue;
            free.SetParent(parent);
            free.SetActive(true);
            return free;
        }
        var made = Engine.Templates.Instantiate(RewardEffectTemplates.PoolPath(key), parent);
        made.Name = key.ToString();
        pool.Add(made);
        return made;
    }

    static float Uniform(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);

    /// <summary>A burst never ends right on top of the banner: small offsets are pushed out to half a unit, sign kept.</summary>
    static float AtLeastHalf(float v) => MathF.Abs(v) >= 0.5f ? v : (v < 0f ? -0.5f : 0.5f);

    /// <summary>The Catmull-Rom curve through three points, the ends repeating themselves; <paramref name="t"/> runs 0 … 1.</summary>
    public static Vector2 CatmullRom(Vector2 a, Vector2 b, Vector2 c, float t)
    {
        float u = Math.Clamp(t, 0f, 1f) * 2f;
        int segment = u >= 1f ? 1 : 0;
        float s = u - segment;
        Vector2 p0 = a, p1 = segment == 0 ? a : b, p2 = segment == 0 ? b : c, p3 = c;
        float s2 = s * s, s3 = s2 * s;
        return 0.5f * (2f * p1 + (p2 - p0) * s + (2f * p0 - 5f * p1 + 4f * p2 - p3) * s2 + (3f * p1 - p0 - 3f * p2 + p3) * s3);
    }
}
