/*
 * Loads the baseline showcase scene into a headless engine, counts its sprites and lights after
 * one step, then runs 30 more steps to see that they move.
 */
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Hosting;
using Hollowtide.Engine.Lighting;
using Hollowtide.Engine.Rendering;
using Hollowtide.Showcase.Baseline;

namespace Hollowtide.Tests.Showcase;

public class BaselineSceneTests
{
    [Fact]
    public void The_baseline_draws_its_quad_and_500_sprites_under_two_moving_lights()
    {
        var engine = new GameEngine(seed: 3);
        engine.Scenes.Register(BaselineScene.Name, BaselineScene.Build);
        engine.Scenes.Load(BaselineScene.Name);
        var host = new HeadlessHost(engine);
        host.Step();

        var sprites = new List<SpriteRenderer>();
        engine.FindObjectsOfType(sprites);
        var lighting = LightingSystem.Of(engine);
        // The extra one is the quad, which is drawn by a sprite renderer as well.
        Assert.Equal(1 + BaselineScene.Sprites, sprites.Count);
        Assert.True(lighting.Enabled);
        Assert.Equal(2, lighting.Lights.Count);

        // Both lookups search the same list, so the later comparison sets one piece against its
        // own earlier position, not against another piece.
        var piece = sprites.First(s => s.SceneObject.Name == "Piece").SceneObject.Position;
        var light = lighting.Lights[0].SceneObject.Position;
        host.Step(30);
        Assert.NotEqual(piece, sprites.First(s => s.SceneObject.Name == "Piece").SceneObject.Position);
        Assert.NotEqual(light, lighting.Lights[0].SceneObject.Position);
    }
}
