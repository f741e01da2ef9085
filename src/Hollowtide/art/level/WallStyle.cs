using Hollowtide.Engine.Rendering;

namespace Hollowtide.Art.Level;

public enum FacePattern { Stripes, Damask, Brick, Panels, Tiles }

/// <summary>
/// How a level's walls look: the top seen from above (fill, its dark outline, its lit rim) and the front face
/// (paper or brick above a wainscot and a skirting board).
/// </summary>
public sealed record WallStyle(Color Top, Color Edge, Color Rim, FacePattern Face, Color Paper, Color PaperPattern, Color Wainscot)
{
    public static WallStyle Of(string top, string edge, string rim, FacePattern face, string paper, string pattern, string wainscot) =>
        new(Color.Hex(top), Color.Hex(edge), Color.Hex(rim), face, Color.Hex(paper), Color.Hex(pattern), Color.Hex(wainscot));
}
