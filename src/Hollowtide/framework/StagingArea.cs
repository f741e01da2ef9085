using Hollowtide.Engine.Core;

namespace Hollowtide.Framework;

/// <summary>An inactive persistent object under which copies are built without waking, one per engine.</summary>
static class StagingArea
{
    sealed class Holder(SceneObject root)
    {
        public readonly SceneObject Root = root;
    }

    public static SceneObject Of(GameEngine engine)
    {
        var holder = engine.GetService<Holder>();
        if (holder == null || holder.Root.IsDestroyed)
        {
            var root = engine.Scenes.Persistent.CreateObject("Staging");
            root.SetActive(false);
            holder = new Holder(root);
            engine.SetService(holder);
        }
        return holder.Root;
    }
}
