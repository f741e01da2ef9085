using Hollowtide.Art;
using Hollowtide.Night.Level;
using Hollowtide.Night;
using System.Globalization;
using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Lighting;
using Hollowtide.Engine.Rendering;
using Hollowtide.Night.Layout;

namespace Hollowtide.Showcase.Level;

/// <summary>
/// "--scene LevelPreview": one level layout built as the night builds it, dark and lit, to walk around in.
/// HOLLOWTIDE_LEVEL picks the first layout (1–10); HOLLOWTIDE_PREVIEW may say "open" (doors open at the start),
/// "overview" (the whole building in view), "unlit" (lights off at the start) and "at:X,Y" (look at that layout
/// point first; screenshots have the mouse, and so the lantern, in the middle of the view). Keys: 1…0 another layout, O the doors, L the lights.
/// </summary>
public static class LevelPreview
{
    public const string Name = "LevelPreview";
    public const float NightLight = 0.35f;
    static readonly Color Moonlight = new(0.78f, 0.84f, 1f);

    public static void Build(Scene scene)
    {
        var cameraObject = scene.CreateObject("Main Camera");
        var engine = cameraObject.Engine;
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = LevelPreviewCamera.StartSize;
        camera.Background = Color.Hex("#040308");
        cameraObject.AddComponent<LevelPreviewCamera>();

        string options = Environment.GetEnvironmentVariable("HOLLOWTIDE_PREVIEW") ?? "";
        var lighting = LightingSystem.Of(engine);
        lighting.Enabled = !options.Contains("unlit", StringComparison.OrdinalIgnoreCase);
        lighting.GlobalIntensity = NightLight;
        lighting.GlobalColor = Moonlight;

        var controls = scene.CreateObject("Level Preview").AddComponent<LevelPreviewControls>();
        controls.Camera = cameraObject;
        controls.FirstLevel = FirstLevel();
        controls.OpenAtStart = options.Contains("open", StringComparison.OrdinalIgnoreCase);
        controls.Overview = options.Contains("overview", StringComparison.OrdinalIgnoreCase);
        controls.LookAt = LookAt(options);

        var caption = controls.SceneObject.AddComponent<LevelPreviewCaption>();
        caption.Font = GameFonts.Of(engine).Main;
        caption.Order = 10;
    }

    /// <summary>"at:X,Y" in the options: look at that layout point first (the lantern starts there too).</summary>
    static Vector2? LookAt(string options)
    {
        int at = options.IndexOf("at:", StringComparison.OrdinalIgnoreCase);
        if (at < 0) return null;
        var parts = options[(at + 3)..].Split([',', ' ', ';'], StringSplitOptions.RemoveEmptyEntries);
        return parts.Length >= 2
            && float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
            && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float y)
            ? new Vector2(x, y) : null;
    }

    static int FirstLevel()
    {
        string? text = Environment.GetEnvironmentVariable("HOLLOWTIDE_LEVEL");
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n >= 1 && n <= LevelLayoutLibrary.Count ? n : 1;
    }
}
