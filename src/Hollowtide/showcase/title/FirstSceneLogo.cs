using Hollowtide.Flow;
using System.Numerics;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Showcase.Title;

/// <summary>
/// The game's name, floating a little and breathing inside a soft violet glow. It lives in the world,
/// not on the overlay, so the ghost can drift in front of it.
/// </summary>
public sealed class FirstSceneLogo : Renderer
{
    public Sprite? Logo, Glow;
    public Color GlowColor = new(0.55f, 0.42f, 1f, 0.22f);

    public override void Draw(IDrawBatch batch)
    {
        if (Logo == null) return;
        float t = (float)Time.UnscaledTime;
        var centre = SceneObject.Position + new Vector2(0f, 0.065f * MathF.Sin(t * 0.9f));
        if (Glow != null)
        {
            var glow = GlowColor with { A = GlowColor.A * (0.8f + 0.2f * MathF.Sin(t * 1.1f)) };
            batch.DrawSprite(Glow, Matrix3x2.CreateTranslation(centre), new Vector2(Logo.Size.X * 1.3f, Logo.Size.Y * 2.2f), glow);
        }
        float breath = 1f + 0.01f * MathF.Sin(t * 1.3f);
        batch.DrawSprite(Logo, Matrix3x2.CreateScale(breath) * Matrix3x2.CreateTranslation(centre), Logo.Size, Color);
    }
}
