using Hollowtide.Flow;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Input;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Showcase.Title;

/// <summary>What the title camera shows: its height is fixed, its width follows the window's shape.</summary>
public static class FirstSceneView
{
    public static float HalfHeight(GameEngine engine) => Camera.Main(engine)?.OrthographicSize ?? FirstScene.OrthographicSize;

    public static float HalfWidth(GameEngine engine)
    {
        var viewport = InputState.Of(engine).ViewportSize;
        float aspect = viewport.Y > 0 ? viewport.X / viewport.Y : 16f / 9f;
        return HalfHeight(engine) * aspect;
    }
}
