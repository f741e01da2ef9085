using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Lighting;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Showcase.Baseline;

/// <summary>
/// The least a lit frame of ours can cost, drawn through the same window: a quad over the whole view, 500 small
/// drifting sprites from one texture, and the light map (two wandering lights) multiplied over them. Run it with
/// --stats beside a night in the same minutes to read the game's frame figures against it.
/// </summary>
public static class BaselineScene
{
    public const string Name = "Baseline";
    public const int Sprites = 500;
    public const float OrthographicSize = 5f;

    public static void Build(Scene scene)
    {
        var cameraObject = scene.CreateObject("Main Camera");
        var engine = cameraObject.Engine;
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = OrthographicSize;
        camera.Background = Color.Black;

        var lighting = LightingSystem.Of(engine);
        lighting.Enabled = true;
        lighting.GlobalIntensity = 0.3f;
        lighting.GlobalColor = Color.White;

        var white = Sprite.Whole(Texture.Solid("Baseline", Color.White), pixelsPerUnit: 16f);
        var floor = scene.CreateObject("Floor").AddComponent<SpriteRenderer>();
        floor.Sprite = white;
        // Wide enough for any window shape.
        floor.Size = new Vector2(OrthographicSize * 8f, OrthographicSize * 2f);
        floor.Color = Color.Hex("#3a4a5c");
        floor.SortByY = false;

        var swarm = scene.CreateObject("Swarm").AddComponent<BaselineSwarm>();
        var random = engine.Random;
        for (int i = 0; i < Sprites; i++)
        {
            var piece = scene.CreateObject("Piece", swarm.SceneObject).AddComponent<SpriteRenderer>();
            piece.Sprite = white;
            piece.Size = new Vector2(0.3f, 0.3f);
            piece.Color = new Color(0.4f + 0.6f * random.NextSingle(), 0.4f + 0.6f * random.NextSingle(), 0.4f + 0.6f * random.NextSingle());
            piece.SortingLayer = 1;
            swarm.Add(piece.SceneObject, new Vector2((random.NextSingle() * 2f - 1f) * 8f, (random.NextSingle() * 2f - 1f) * 4.5f),
                random.NextSingle() * MathF.Tau);
        }

        for (int i = 0; i < 2; i++)
        {
            var light = scene.CreateObject("Light", swarm.SceneObject).AddComponent<Light2D>();
            light.OuterRadius = 4f;
            light.InnerRadius = 1f;
            light.Color = i == 0 ? Color.Hex("#ffd9a0") : Color.Hex("#a0c8ff");
            swarm.AddLight(light.SceneObject, i);
        }
    }
}
