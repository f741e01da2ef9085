using System.Numerics;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.UI;

namespace Hollowtide.Meta;

/// <summary>
/// A celebration: a burst of paper confetti from the middle of its rectangle that flutters down under gravity,
/// on real time. <see cref="Play"/> starts a burst, <see cref="Stop"/> clears it. Draws flat-coloured quads and
/// allocates nothing once made; it has its own random source so a celebration never moves the match's.
/// </summary>
public sealed class ConfettiBurst : UIGraphic
{
    struct Piece
    {
        public Vector2 Position, Velocity, Size;
        public float Angle, Spin, Wobble, Life;
        public Color Color;
    }

    static readonly Color[] Palette =
    [
        Color.Hex("#ffe36b"), Color.Hex("#ff7d7d"), Color.Hex("#8cf25a"), Color.Hex("#63d8ff"), Color.Hex("#c792ff"), Color.Hex("#ffffff"),
    ];

    readonly Random random = new(7);
    Piece[] pieces = [];
    int alive;

    public int Count = 90;
    public float Speed = 1150f;
    public float Gravity = 1500f;
    public float Lifetime = 3.2f;
    /// <summary>Degrees either side of straight up the pieces leave at.</summary>
    public float Spread = 75f;

    public ConfettiBurst() => RaycastTarget = false;

    public void Play()
    {
        if (pieces.Length != Count) pieces = new Piece[Count];
        for (int i = 0; i < pieces.Length; i++)
        {
            float angle = (90f + (float)(random.NextDouble() * 2 - 1) * Spread) * MathF.PI / 180f;
            float speed = Speed * (0.45f + 0.55f * (float)random.NextDouble());
            pieces[i] = new Piece
            {
                Position = Vector2.Zero,
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Size = new Vector2(14f + 12f * (float)random.NextDouble(), 8f + 8f * (float)random.NextDouble()),
                Angle = (float)random.NextDouble() * 360f,
                Spin = ((float)random.NextDouble() * 2 - 1) * 540f,
                Wobble = (float)random.NextDouble() * MathF.Tau,
                Life = Lifetime * (0.7f + 0.3f * (float)random.NextDouble()),
                Color = Palette[random.Next(Palette.Length)],
            };
        }
        alive = pieces.Length;
    }

    public void Stop() => alive = 0;

    protected override void Update()
    {
        if (alive == 0) return;
        float dt = Time.UnscaledDeltaTime;
        int still = 0;
        for (int i = 0; i < pieces.Length; i++)
        {
            ref var p = ref pieces[i];
            if (p.Life <= 0f) continue;
            p.Life -= dt;
            p.Velocity.Y -= Gravity * dt;
            // Paper falls slowly: drag caps the fall, and a flutter sways it sideways.
            p.Velocity *= MathF.Max(0f, 1f - 1.6f * dt);
            p.Wobble += dt * 7f;
            p.Position += (p.Velocity + new Vector2(MathF.Sin(p.Wobble) * 60f, 0f)) * dt;
            p.Angle += p.Spin * dt;
            if (p.Life > 0f) still++;
        }
        alive = still;
    }

    public override void Draw(IDrawBatch batch)
    {
        if (alive == 0) return;
        var own = DrawColor;
        var center = Rect.Rect.Center;
        var canvas = Rect.CanvasMatrix;
        for (int i = 0; i < pieces.Length; i++)
        {
            ref readonly var p = ref pieces[i];
            if (p.Life <= 0f) continue;
            float fade = MathF.Min(1f, p.Life / 0.6f);
            // The cosine of the flutter flips the paper, so it flashes as it turns.
            float width = p.Size.X * (0.35f + 0.65f * MathF.Abs(MathF.Cos(p.Wobble)));
            var matrix = Matrix3x2.CreateRotation(p.Angle * MathF.PI / 180f) * Matrix3x2.CreateTranslation(center + p.Position) * canvas;
            var color = p.Color * own;
            batch.DrawQuad(null, default, new RectF(-width / 2, -p.Size.Y / 2, width, p.Size.Y), matrix, color with { A = color.A * fade });
        }
    }

    public override RectF DrawBounds => new(-1e5f, -1e5f, 2e5f, 2e5f);
}
