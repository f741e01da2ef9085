using Hollowtide.World;
using Hollowtide.Night.Level;
using Hollowtide.Night;
using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Input;
using Hollowtide.Engine.Physics;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Showcase.Level;

/// <summary>A warm light carried by the mouse; it will not go into walls, where it could not shine.</summary>
public sealed class LevelPreviewLantern : Component
{
    public Camera? Camera;
    readonly List<Collider> hits = new();

    protected override void Update()
    {
        var input = InputState.Of(Engine);
        if (Camera == null || input.MousePosition is not Vector2 mouse) return;
        var target = Camera.ScreenToWorld(mouse, input.ViewportSize);
        hits.Clear();
        PhysicsWorld.Of(Engine).OverlapCircle(target, 0.2f, GameLayers.Obstacles, hits);
        for (int i = 0; i < hits.Count; i++) if (!hits[i].IsTrigger) return;
        SceneObject.Position = target;
    }
}
