/*
 * Keeps one clock and recomputes each registered object's position from it every frame, so errors
 * do not build up from frame to frame.
 */
using System.Numerics;
using Hollowtide.Engine.Core;

namespace Hollowtide.Showcase.Baseline;

/// <summary>Moves the baseline's sprites on small circles and its lights across the view, so every frame has work to draw.</summary>
public sealed class BaselineSwarm : Component
{
    const float Circle = 0.4f, Turn = 1.5f;

    readonly List<(SceneObject Piece, Vector2 Home, float Phase)> pieces = new();
    readonly List<(SceneObject Light, int Index)> lights = new();
    float clock;

    public void Add(SceneObject piece, Vector2 home, float phase)
    {
        pieces.Add((piece, home, phase));
        piece.LocalPosition = home;
    }

    public void AddLight(SceneObject light, int index) => lights.Add((light, index));

    protected override void Update()
    {
        clock += Time.DeltaTime;
        for (int i = 0; i < pieces.Count; i++)
        {
            var (piece, home, phase) = pieces[i];
            float a = clock * Turn + phase;
            // At 1.5 radians a second a circle takes about 4.2 s; the phase decides where on it
            // the sprite starts.
            piece.LocalPosition = home + new Vector2(MathF.Cos(a), MathF.Sin(a)) * Circle;
        }
        for (int i = 0; i < lights.Count; i++)
        {
            var (light, index) = lights[i];
            // Index 0 starts at x = 5 and index 1 half a turn on, at x = -5. Running y at 1.3
            // times the angle makes the path wander instead of repeating one ellipse.
            float a = clock * 0.5f + index * MathF.PI;
            light.LocalPosition = new Vector2(MathF.Cos(a) * 5f, MathF.Sin(a * 1.3f) * 2.5f);
        }
    }
}
