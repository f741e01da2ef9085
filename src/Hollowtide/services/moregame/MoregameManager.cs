using Hollowtide.Engine.Core;
using Hollowtide.Engine.Platform;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.UI;
using Hollowtide.Services.Ads;
using Hollowtide.State;

namespace Hollowtide.Services.Moregame;

/// <summary>
/// The maker's other games: reads the list ("moregameInfor", the built-in list as its default) once the tuning
/// is in, keeps the games not installed here as candidates, picks the featured one and fetches its full-screen
/// picture, and opens the panel once per load — never on the first start on this device unless forced.
/// Every press on a game opens its store page through the safe URL opener and is reported.
/// </summary>
public sealed partial class MoregameManager : Component
{
    public const string FirstOpenKey = "FirstOpenMoreGame";
    public const string MoregameFullPrefab = "Prefabs/Moregame/MoreGameFull";
    public const string MoregameItemPrefab = "Prefabs/Moregame/MoregameItem";
    const int LoggedValueChars = 300;

    static readonly PerEngine<MoregameManager?> instance = new(() => null);

    public string StoreLinkPrefix = "";
    /// <summary>The list last read; the built-in one until a remote list is read.</summary>
    public MoregameInfors MoregameInfors = new();
    public MoregameInfors AndroidMoregameInfors = new();
    public MoregameInfors IosMoregameInfors = new();
    public List<MoregameInfor> _moregameCanUse = new();
    public MoregameInfor? featureItem;
    public Texture? featureImage;
    public bool FullMoregameShowed;
    public bool openFirstTime;
    public string AndroidSheetId = "";
    public string IOSSheetId = "";
    public string AndroidGridId = "";
    public string IOSGridId = "";

    readonly CancellationTokenSource cancel = new();
    MoregameSettings settings = new();
    MoregameImages images = new();
    Action<Dictionary<string, object?>>? onSetDefault;
    bool listRead;

    public static MoregameManager? Instance => instance.Value is { IsDestroyed: false } alive ? alive : null;

    public MoregameImages Images => images;

    protected override void Awake()
    {
        settings = Engine.GetService<MoregameSettings>() ?? MoregameSettings.FromEnvironment();
        images = new MoregameImages(Engine.GetService<WebImageClient>());
        StoreLinkPrefix = settings.StoreLinkPrefix;
        (AndroidSheetId, IOSSheetId, AndroidGridId, IOSGridId) = (settings.AndroidSheetId, settings.IOSSheetId, settings.AndroidGridId, settings.IOSGridId);
        AndroidMoregameInfors = BuiltIn();
        IosMoregameInfors = BuiltIn();
        MoregameInfors = API.IsIOS() ? IosMoregameInfors : AndroidMoregameInfors;
        MoregameTemplates.Register(Engine);
    }

    /// <summary>The built-in games, with their drawn icons.</summary>
    public static MoregameInfors BuiltIn()
    {
        var list = new MoregameInfors();
        foreach (var game in HouseGame.BuiltIn)
        {
            var icon = MoregameImages.BuiltInLink(game.Package, MoregameImages.IconKind);
            list.Moregames.Add(new MoregameInfor
            {
                GameName = game.Name,
                IconLink = icon,
                GameLink = game.Package,
                FullLink = MoregameImages.BuiltInLink(game.Package, MoregameImages.LandscapeKind),
                FullPortraitLink = MoregameImages.BuiltInLink(game.Package, MoregameImages.PortraitKind),
                Portrait = game.Portrait,
                Feature = game.Feature,
                iconSprite = MoregameImages.Paint(icon) is { } texture ? Sprite.Whole(texture) : null,
            });
        }
        return list;
    }

    protected override void Start()
    {
        var prefs = API.PrefsOf(Engine);
        openFirstTime = prefs.GetInt(FirstOpenKey) == 0;
        if (openFirstTime) prefs.SetInt(FirstOpenKey, 1);
        if (Instance != null && Instance != this)
        {
            SceneObject.Destroy();
            return;
        }
        instance.Value = this;
        onSetDefault = InitDefaultMoregame;
        RemoteTuning.OnSetDefault += onSetDefault;
        StartRoutine(WaitForTuning());
    }

    protected override void OnDestroy()
    {
        cancel.Cancel();
        if (onSetDefault != null) RemoteTuning.OnSetDefault -= onSetDefault;
    }

    IEnumerator<object?> WaitForTuning()
    {
        while (!(RemoteTuning.Exists() && RemoteTuning.Instance.IsRemoteGetDataCompleted)) yield return null;
        LoadMoregame();
    }

    public static string GetKey() => "moregameInfor";

    /// <summary>Without a remote value the built-in list of this platform is used.</summary>
    public void InitDefaultMoregame(Dictionary<string, object?> defaults)
    {
        if (API.IsAndroid()) defaults[GetKey()] = AndroidMoregameInfors.ToJson();
        else if (API.IsIOS()) defaults[GetKey()] = IosMoregameInfors.ToJson();
    }

    public void LoadMoregame()
    {
        var value = (RemoteTuning.Exists() ? RemoteTuning.Instance.GetRemoteString(GetKey()) : "").Replace("\r", "");
        API.ApiDebug(GetKey() + " " + (value.Length > LoggedValueChars ? value[..LoggedValueChars] + "…" : value));
        try
        {
            MoregameInfors = MoregameInfors.Parse(value);
        }
        catch (FormatException e)
        {
            Log.Error($"moregame: the list {GetKey()} cannot be used ({e.Message}); the games stay as they were");
            // Before any list was read, "as they were" is the built-in list.
            if (!listRead) ChooseGames();
            return;
        }
        listRead = true;
        ChooseGames();
    }

    /// <summary>Candidates, the featured game, the shuffle and the featured picture, from <see cref="MoregameInfors"/>.</summary>
    public void ChooseGames()
    {
        _moregameCanUse.Clear();
        var apps = API.Exists() ? API.Instance : null;
        foreach (var game in MoregameInfors.Moregames)
            if (apps == null || !apps.IsAppInstalled(GetPackage(game.GameLink))) _moregameCanUse.Add(game);
        if (_moregameCanUse.Count == 0) _moregameCanUse.AddRange(MoregameInfors.Moregames);
        if (_moregameCanUse.Count == 0) return;

        featureItem = _moregameCanUse.Find(g => g.Feature) ?? _moregameCanUse.Find(g => g.FullLink.Replace("\r", "").Length > 0);
        if (featureItem != null) _moregameCanUse.Remove(featureItem);
        for (int index = _moregameCanUse.Count - 1; index >= 1; index--)
        {
            // Never the entry itself: every entry moves.
            int j = Engine.Random.Next(0, index);
            (_moregameCanUse[j], _moregameCanUse[index]) = (_moregameCanUse[index], _moregameCanUse[j]);
        }
        LoadFullImage();
    }

    void LoadFullImage()
    {
        FullMoregameShowed = false;
        featureImage = null;
        var featured = featureItem;
        if (featured == null || featured.FullLink.Replace("\r", "").Length == 0) return;
        var link = (featured.Portrait ? featured.FullPortraitLink : featured.FullLink).Replace("\r", "");
        StartRoutine(images.Load(link, texture =>
        {
            if (texture == null || featured != featureItem) return;
            featureImage = texture;
            Log.Info("Moregame full loaded");
        }, cancel.Token));
    }

    // ---- the panel ----

    /// <summary><paramref name="callBack"/> hears true when the player closed the panel, false when there was no picture to show.</summary>
    public void ShowMoregameFull(Action<bool>? callBack, bool forceFirstTime)
    {
        if ((FullMoregameShowed || openFirstTime) && !forceFirstTime) return;
        if (featureImage == null || featureItem == null)
        {
            callBack?.Invoke(false);
            return;
        }
        var panel = Engine.Templates.Instantiate(MoregameFullPrefab, SceneObject).GetComponent<MoreGameFullManager>()!;
        panel.Infor = featureItem;
        panel.ShowMoregame(featureImage, callBack, forceFirstTime, featureItem.Portrait);
        FullMoregameShowed = true;
        Track(AnalyticEvent.Moregame_Impression, featureItem);
    }

    /// <summary>The package name: on iOS the link as it is, elsewhere the link without the store's app-page address.</summary>
    public string GetPackage(string link) => API.IsIOS() ? link : link.Replace(StoreLinkPrefix, "", StringComparison.Ordinal);

    /// <summary>The game's store page: on Android the store's address and the package, elsewhere the link as listed.</summary>
    public string StoreLink(MoregameInfor infor) => API.IsAndroid() ? StoreLinkPrefix + GetPackage(infor.GameLink) : infor.GameLink;

    /// <summary>The panel's download button: the attribution link when the game has one, else its store page. The panel stays.</summary>
    public void OnClick(MoreGameFullManager panel)
    {
        var infor = panel.Infor;
        if (infor == null) return;
        Open(infor.AdjustLink.Length > 0 ? infor.AdjustLink : StoreLink(infor));
        Track(AnalyticEvent.Moregame_Click, infor);
    }

    /// <summary>An icon-list entry: the store page, never the attribution link.</summary>
    public void OnClick(MoregameItemUi entry)
    {
        if (entry.Infor == null) return;
        Open(StoreLink(entry.Infor));
        Track(AnalyticEvent.Moregame_Click, entry.Infor);
    }

    /// <summary>Only through the safe opener: an address it refuses is logged and nothing opens.</summary>
    public bool Open(string link) => (Engine.GetService<UrlOpener>() ?? new UrlOpener()).Open(link);

    public static void Track(string name, MoregameInfor infor)
    {
        if (TrackingManager.Exists())
            TrackingManager.Instance.TrackEvent(name, new Dictionary<string, object> { [AnalyticEvent.GameName] = infor.GameName });
    }

    // ---- the icon list ----

    /// <summary>One entry per candidate under <paramref name="content"/>, each fetching its icon.</summary>
    public void LoadMoreGameItem(UIRect content)
    {
        if (_moregameCanUse.Count == 0) return;
        for (int i = 0; i < _moregameCanUse.Count; i++)
        {
            var entry = Engine.Templates.Instantiate(MoregameItemPrefab, content.SceneObject);
            entry.LocalScale = new System.Numerics.Vector2(1, 1);
            var item = entry.GetComponent<MoregameItemUi>()!;
            item.Infor = _moregameCanUse[i];
            content.SizeDelta = new System.Numerics.Vector2(135 * (i + 1), 150);
            item.LoadIcon(images, cancel.Token);
        }
    }
}
