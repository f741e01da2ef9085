using Hollowtide.Engine.Rendering;

namespace Hollowtide.Art.Home;

/// <summary>
/// The night sky as a thin vertical gradient, filled pixel by pixel: it costs nothing to make, so the very first
/// frame of a run can show it while the painted art is still being baked.
/// </summary>
public static class SkyGradient
{
    const int Height = 128;
    static readonly Color Top = Color.Hex("#070a26"), Middle = Color.Hex("#111a4d"), Bottom = Color.Hex("#24185a");

    public static Sprite Create()
    {
        var pixels = new byte[2 * Height * 4];
        for (int y = 0; y < Height; y++)
        {
            float t = y / (Height - 1f);
            var c = t < 0.55f ? Color.Lerp(Top, Middle, t / 0.55f) : Color.Lerp(Middle, Bottom, (t - 0.55f) / 0.45f);
            for (int x = 0; x < 2; x++)
            {
                int i = (y * 2 + x) * 4;
                pixels[i] = (byte)(c.R * 255);
                pixels[i + 1] = (byte)(c.G * 255);
                pixels[i + 2] = (byte)(c.B * 255);
                pixels[i + 3] = 255;
            }
        }
        return Sprite.Whole(new Texture("SkyGradient", 2, Height, pixels));
    }
}
