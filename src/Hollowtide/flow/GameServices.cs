using Hollowtide.Engine.Core;
using Hollowtide.Framework;
using Hollowtide.Services;
using Hollowtide.Services.Ads;
using Hollowtide.Services.Moregame;
using Hollowtide.Services.Store;
using Hollowtide.State;

namespace Hollowtide.Flow;

/// <summary>
/// The services that live for the whole run, under one persistent root: the saved record first (it loads as it
/// wakes, before anything reads it), remote tuning, sound, pools, analytics, advertisements, the store, the cross-promotion, toasts, the scene loader
/// and its transition. The UI stack's canvas is not among them: each scene's stack starts on its own canvas, made
/// when the scene first shows a screen, and goes with the scene. A scene opened on its own may bring the root too; when the
/// services already run, the newcomer removes itself unwoken.
/// </summary>
public static class GameServices
{
    public const string RootName = "Services";

    /// <summary>
    /// Adds the root to <paramref name="scene"/>, built whole before anything in it wakes. In a scene builder call it
    /// last: the root moves to the persistent scene as it wakes, and objects built after it would miss that scene's
    /// wake pass.
    /// </summary>
    public static SceneObject Build(Scene scene)
    {
        var root = scene.CreateObject(RootName);
        root.SetActive(false);
        root.AddComponent<PersistentSceneObject>();
        Service<GameData>(root);
        Service<RemoteTuning>(root);
        Service<AudioManager>(root);
        RegisterPools(Service<PoolingManager>(root));
        Service<TrackingManager>(root);
        Service<API>(root);
        Service<AppOpenAdManager>(root);
        Service<IAPManager>(root);
        Service<MoregameManager>(root);
        Service<ToastMgr>(root);
        Service<SaveFailureNotice>(root);
        Service<SceneLoadManager>(root);
        LoadingTransitionBuilder.Build(root.Engine.CreateObject("LoadingTransition", root));
        root.SetActive(true);
        return root;
    }

    static T Service<T>(SceneObject root) where T : Component, new() =>
        root.Engine.CreateObject(typeof(T).Name, root).AddComponent<T>();

    /// <summary>One pool for every key whose template is registered by then; each grows on demand, so start-up builds none.</summary>
    static void RegisterPools(PoolingManager pools)
    {
        foreach (var key in Enum.GetValues<NamePrefabPool>())
        {
            string path = PoolingManager.TemplateRoot + key;
            if (key != NamePrefabPool.None && pools.Engine.Templates.Exists(path)) pools.Register(key, 0, path);
        }
    }
}
