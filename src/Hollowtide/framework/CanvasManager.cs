using System.Buffers;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Input;
using Hollowtide.Engine.Platform;
using Hollowtide.Engine.UI;
using Microsoft.Xna.Framework.Input;

namespace Hollowtide.Framework;

/// <summary>
/// The layered screen stack. Screens are templates under <see cref="DefaultDataPath"/>; pushing a path shows an
/// idle instance (loading one when none is cached) in its layer's container, popping hides it and keeps it for
/// the next push. All operations are static; the component carries the stack's canvas and reads the back key.
/// The stack's state belongs to one engine and starts empty when another engine begins.
/// </summary>
public sealed class CanvasManager : Component
{
    public const float BackKeyInterval = 0.15f;
    public const string UIRootName = "UI";
    public const string AdsRootName = "Ads";
    const int LayerCount = 4;

    static readonly object[] noParams = [];
    static readonly object stateKey = new();

    /// <summary>Unscaled time before which the back key is ignored.</summary>
    public float mLastBackeyTime = -1f;

    sealed class StackState
    {
        public string DefaultDataPath = "Prefabs/UI/";
        public readonly Dictionary<string, Stack<BaseUIMenu>> UICached = new(StringComparer.Ordinal);
        public readonly List<BaseUIMenu>[] OpenedUIStack = [new(), new(), new(), new()];
        public readonly SceneObject?[] Containers = new SceneObject?[LayerCount];
        public Action<BaseUIMenu>? EventOnMenuPushed, EventOnMenuPopped;
        public CanvasManager? Carrier;
    }

    static StackState State =>
        (GameEngine.Current ?? throw new InvalidOperationException("no engine is running")).State.GetOrAdd(stateKey, static () => new StackState());

    public static string DefaultDataPath { get => State.DefaultDataPath; set => State.DefaultDataPath = value ?? ""; }
    /// <summary>Idle (hidden) instances per path.</summary>
    public static IReadOnlyDictionary<string, Stack<BaseUIMenu>> UICached => State.UICached;
    /// <summary>Open screens per layer, oldest first; the last is the top of its layer.</summary>
    public static IReadOnlyList<IReadOnlyList<BaseUIMenu>> OpenedUIStack => State.OpenedUIStack;
    public static Action<BaseUIMenu>? EventOnMenuPushed { get => State.EventOnMenuPushed; set => State.EventOnMenuPushed = value; }
    public static Action<BaseUIMenu>? EventOnMenuPopped { get => State.EventOnMenuPopped; set => State.EventOnMenuPopped = value; }

    /// <summary>The container every screen of <paramref name="layer"/> lives in, making the stack's canvas if there is none yet.</summary>
    public static SceneObject Container(eUILayer layer)
    {
        Carrier();
        return State.Containers[(int)layer]!;
    }

    // ---- the carrier: the canvas and its root ----

    protected override void Awake()
    {
        var state = State;
        if (state.Carrier != null && !state.Carrier.IsDestroyed)
        {
            Log.Warn($"CanvasManager: '{SceneObject.Name}' is a second stack; the one on '{state.Carrier.SceneObject.Name}' stays in charge");
            Enabled = false;
            return;
        }
        state.Carrier = this;
        if (GetComponent<Canvas>() == null) AddComponent<Canvas>();
        var ui = UIRect.Create(UIRootName, SceneObject).Stretch();
        UIRect.Create(AdsRootName, SceneObject).Stretch();
        for (int i = 0; i < LayerCount; i++)
            state.Containers[i] = UIRect.Create(((eUILayer)i).ToString(), ui.SceneObject).Stretch().SceneObject;
    }

    protected override void OnDestroy()
    {
        var state = State;
        if (state.Carrier != this) return;
        // The screens went down with the canvas; forget them so the next canvas loads fresh ones.
        state.Carrier = null;
        Array.Clear(state.Containers);
        foreach (var list in state.OpenedUIStack) list.RemoveAll(static m => m.IsDestroyed);
        state.UICached.Clear();
    }

    // Whether the press being held is one the stack acted on; a press a card or a back button took is not repeated.
    bool backPressOwned;

    // After every component's update, so a sponsor card or a popup's back button that takes the press comes first.
    protected override void LateUpdate()
    {
        if (!ApplicationFocus.Of(Engine).HasFocus) return;
        var input = InputState.Of(Engine);
        bool down = input.GetKeyDown(Keys.Escape) || input.GetButtonDown(Buttons.B);
        if (down) backPressOwned = input.TakeBack();
        // A tap between two frames is down without being held; it still counts once.
        if (!backPressOwned || !(down || input.GetKey(Keys.Escape) || input.GetButton(Buttons.B))) return;
        if (Time.UnscaledTime <= mLastBackeyTime) return;
        mLastBackeyTime = (float)(Time.UnscaledTime + BackKeyInterval);
        GetCurrentMenu(eUILayer.AlwaysOnTop)?.HandleSafeChoice();
    }

    static CanvasManager Carrier()
    {
        var state = State;
        if (state.Carrier == null || state.Carrier.IsDestroyed) GameEngine.Current!.CreateObject("Canvas").AddComponent<CanvasManager>();
        return state.Carrier!;
    }

    // ---- the stack ----

    /// <summary>Sets the template folder and shows the scene's first screen.</summary>
    public static BaseUIMenu? Init(string dataPath, string firstPath, object[]? initParams = null)
    {
        DefaultDataPath = dataPath;
        return Push(firstPath, initParams);
    }

    /// <summary>
    /// Shows a screen for <paramref name="path"/> and returns it; null, with an error logged and the stack
    /// unchanged, when no template exists at that path. Showing a menu closes every open popup first.
    /// </summary>
    public static BaseUIMenu? Push(string path, object[]? initParams = null)
    {
        var state = State;
        if (!TryCacheUI(path)) return null;
        var menu = state.UICached[path].Pop();
        if (menu._UILayer == eUILayer.Menu && state.OpenedUIStack[(int)eUILayer.Popup].Count > 0) PopAllLayer(eUILayer.Popup);
        menu.SceneObject.SetActive(true);
        state.OpenedUIStack[(int)menu._UILayer].Add(menu);
        menu.Init(initParams ?? noParams);
        menu.SceneObject.SetAsLastSibling();
        state.EventOnMenuPushed?.Invoke(menu);
        return menu;
    }

    /// <summary>Whether a screen can be shown for <paramref name="path"/>: its template is in this build.</summary>
    public static bool HasTemplate(string path)
    {
        var state = State;
        return state.UICached.TryGetValue(path, out var idle) && idle.Count > 0
            || Carrier().Engine.Templates.Exists(state.DefaultDataPath + path);
    }

    /// <summary>Closes the oldest open screen created from <paramref name="identifier"/>, searching from the bottom layer up.</summary>
    public static bool Pop(string identifier)
    {
        foreach (var list in State.OpenedUIStack)
            for (int i = 0; i < list.Count; i++)
                if (list[i].UIIdentifier == identifier) return PopSelf(list[i]);
        return false;
    }

    /// <summary>Hides an open screen and keeps it for the next push; false when it is not open in its layer.</summary>
    public static bool PopSelf(BaseUIMenu menu)
    {
        var state = State;
        var list = state.OpenedUIStack[(int)menu._UILayer];
        if (list.Count == 0) return true;
        int index = list.IndexOfSame(menu);
        if (menu.IsDestroyed)
        {
            if (index >= 0) list.RemoveAt(index);
            return true;
        }
        if (index < 0) return false;
        list.RemoveAt(index);
        menu.SceneObject.SetActive(false);
        IdleStack(state, menu.UIIdentifier).Push(menu);
        state.EventOnMenuPopped?.Invoke(menu);
        return true;
    }

    /// <summary>Closes every open screen of one layer, newest first.</summary>
    public static void PopAllLayer(eUILayer layer)
    {
        if ((uint)layer >= LayerCount) return;
        var list = State.OpenedUIStack[(int)layer];
        int count = list.Count;
        if (count == 0) return;
        // A screen's Pop may open or close others; work from a copy, pooled so closing allocates nothing.
        var copy = ArrayPool<BaseUIMenu>.Shared.Rent(count);
        list.CopyTo(copy);
        try
        {
            for (int i = count - 1; i >= 0; i--) copy[i].Pop();
        }
        finally
        {
            Array.Clear(copy, 0, count);
            ArrayPool<BaseUIMenu>.Shared.Return(copy);
        }
    }

    /// <summary>Closes every popup and menu and drops the cached screens; the other two layers stay as they are.</summary>
    public static void ClearAllUI()
    {
        PopAllLayer(eUILayer.Popup);
        PopAllLayer(eUILayer.Menu);
        var cache = State.UICached;
        // A canvas that outlives the scene would otherwise keep every forgotten screen as a hidden child.
        foreach (var idle in cache.Values)
            foreach (var menu in idle)
            {
                menu.released = true;
                menu.SceneObject.Destroy();
            }
        cache.Clear();
    }

    /// <summary>The top screen of the highest non-empty layer at or below <paramref name="layer"/>.</summary>
    public static BaseUIMenu? GetCurrentMenu(eUILayer layer)
    {
        var lists = State.OpenedUIStack;
        for (int i = Math.Min((int)layer, LayerCount - 1); i >= 0; i--)
            if (lists[i].Count > 0) return lists[i][^1];
        return null;
    }

    /// <summary>The top screen of that one layer.</summary>
    public static BaseUIMenu? GetCurrentMenuByLayer(eUILayer layer)
    {
        if ((uint)layer >= LayerCount) return null;
        var list = State.OpenedUIStack[(int)layer];
        return list.Count > 0 ? list[^1] : null;
    }

    /// <summary>Makes sure an idle instance of <paramref name="path"/> is cached; false (logged) when there is no such screen template.</summary>
    public static bool TryCacheUI(string path)
    {
        var state = State;
        if (state.UICached.TryGetValue(path, out var idle))
        {
            while (idle.Count > 0 && idle.Peek().IsDestroyed) idle.Pop();
            if (idle.Count > 0) return true;
        }
        var engine = Carrier().Engine;
        var fullPath = state.DefaultDataPath + path;
        if (!engine.Templates.Exists(fullPath))
        {
            Log.Error($"CanvasManager: no screen template at \"{fullPath}\"");
            return false;
        }
        var obj = ObjectTemplate.FromPath(fullPath).InstantiateHidden(engine, state.Containers[(int)eUILayer.Menu]!);
        var menu = obj.GetComponent<BaseUIMenu>();
        if (menu == null || (uint)menu._UILayer >= LayerCount)
        {
            Log.Error($"CanvasManager: the template at \"{fullPath}\" has no screen component with a valid layer");
            obj.Destroy();
            return false;
        }
        obj.SetParent(state.Containers[(int)menu._UILayer]);
        menu.UIIdentifier = path;
        IdleStack(state, path).Push(menu);
        return true;
    }

    /// <summary>
    /// Builds a screen ahead, hidden, so its first push does not build it in the middle of play. A path with no
    /// template is left alone: its push will say so.
    /// </summary>
    public static void Preload(string path)
    {
        if (Carrier().Engine.Templates.Exists(State.DefaultDataPath + path)) TryCacheUI(path);
    }

    static Stack<BaseUIMenu> IdleStack(StackState state, string path)
    {
        if (!state.UICached.TryGetValue(path, out var idle)) state.UICached[path] = idle = new Stack<BaseUIMenu>();
        return idle;
    }
}
