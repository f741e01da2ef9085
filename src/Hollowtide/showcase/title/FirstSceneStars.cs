/*
 * Draws a sky of twinkling stars crossed by an occasional streak. Start scatters the stars once,
 * Update advances only the streak, and Draw reads both, working out each star's twinkle from the
 * game time so that no star needs updating. A star's X is a fraction scaled by the view's half
 * width on every draw, while its Y is a world height fixed in Start. A negative shotAge means no
 * streak is in flight.
 */
using Hollowtide.Flow;
using System.Numerics;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Showcase.Title;

/// <summary>
/// The starfield: dots and a few glinting stars that twinkle on their own rhythms, thinning towards the
/// horizon, and now and then a shooting star. Positions are fractions of the view's width, so a wider
/// window gets a wider sky rather than a stretched one.
/// </summary>
public sealed class FirstSceneStars : Renderer
{
    struct StarPoint
    {
        public float X, Y, Size, Brightness, Speed, Phase;
        public Color Tint;
        public bool Glint;
    }

    static readonly Color[] Tints = [new(1f, 1f, 1f), new(0.82f, 0.88f, 1f), new(1f, 0.92f, 0.78f), new(0.88f, 0.8f, 1f)];
    const float ShotLife = 0.9f, ShotSpeed = 11f;

    public Sprite? Star, Sparkle, Streak;
    public int Count = 220;
    public float Horizon = -0.6f;

    StarPoint[] stars = [];
    /// <summary>
    /// Only one of the two runs at a time: nextShot counts down while shotAge is negative, and
    /// shotAge counts up during a flight.
    /// </summary>
    float nextShot = 3f, shotAge = -1f;
    Vector2 shotFrom, shotDirection;

    protected override void Start()
    {
        var rng = Engine.Random;
        float top = FirstSceneView.HalfHeight(Engine);
        stars = new StarPoint[Count];
        for (int i = 0; i < stars.Length; i++)
        {
            // Every 24th star glints, starting with the first, so 220 stars hold 10 of them.
            bool glint = i % 24 == 0;
            // A power above one thins the stars out towards the glow of the horizon.
            float h = MathF.Pow((float)rng.NextDouble(), 1.35f);
            // Multiplying two random numbers in Size favours small dots, with a few near 0.27.
            stars[i] = new StarPoint
            {
                X = (float)(rng.NextDouble() * 2 - 1),
                Y = top - (top - Horizon) * h,
                Size = glint ? 0.24f + 0.16f * (float)rng.NextDouble() : 0.07f + 0.2f * (float)(rng.NextDouble() * rng.NextDouble()),
                Brightness = 0.45f + 0.55f * (float)rng.NextDouble(),
                Speed = 0.6f + 2.2f * (float)rng.NextDouble(),
                Phase = (float)(rng.NextDouble() * MathF.Tau),
                Tint = Tints[rng.Next(Tints.Length)],
                Glint = glint,
            };
        }
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (shotAge >= 0f)
        {
            shotAge += dt;
            if (shotAge > ShotLife) shotAge = -1f;
            return;
        }
        nextShot -= dt;
        if (nextShot > 0f) return;
        var rng = Engine.Random;
        float halfWidth = FirstSceneView.HalfWidth(Engine);
        shotFrom = new Vector2(halfWidth * (float)(rng.NextDouble() * 1.2 - 0.3), FirstSceneView.HalfHeight(Engine) * (0.6f + 0.3f * (float)rng.NextDouble()));
        // The angle lies 0.35 to 0.6 radians past half a turn, so both components are negative and
        // the shot falls to the left.
        float angle = MathF.PI + 0.35f + 0.25f * (float)rng.NextDouble();
        shotDirection = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        shotAge = 0f;
        nextShot = 5f + 7f * (float)rng.NextDouble();
    }

    public override void Draw(IDrawBatch batch)
    {
        if (Star == null || Sparkle == null) return;
        float t = (float)Time.GameTime, halfWidth = FirstSceneView.HalfWidth(Engine);
        for (int i = 0; i < stars.Length; i++)
        {
            ref readonly var s = ref stars[i];
            float wave = 0.5f + 0.5f * MathF.Sin(t * s.Speed + s.Phase);
            // Squaring the wave keeps a glinting star dim for longer and makes its peak look
            // sharper.
            float alpha = s.Brightness * (s.Glint ? 0.35f + 0.65f * wave * wave : 0.55f + 0.45f * wave);
            var sprite = s.Glint ? Sparkle : Star;
            float size = s.Size * (s.Glint ? 0.8f + 0.35f * wave : 1f);
            var at = Matrix3x2.CreateTranslation(s.X * halfWidth, s.Y);
            batch.DrawSprite(sprite, at, new Vector2(size, size), s.Tint with { A = alpha * Color.A });
        }
        if (shotAge >= 0f && Streak != null)
        {
            float k = shotAge / ShotLife;
            var head = shotFrom + shotDirection * (ShotSpeed * shotAge);
            // Rotation comes first, about the sprite's own origin; the other way round it would
            // swing the head about the world origin.
            var m = Matrix3x2.CreateRotation(MathF.Atan2(shotDirection.Y, shotDirection.X)) * Matrix3x2.CreateTranslation(head);
            // The sine makes opacity 0 at both ends of the flight and 1 halfway, while the length
            // grows from 1.04 to 2.6.
            batch.DrawSprite(Streak, m, new Vector2(2.6f * (0.4f + 0.6f * k), 0.16f), Color.White with { A = MathF.Sin(MathF.PI * k) });
        }
    }
}
