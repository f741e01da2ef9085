/*
 * Checks the shipped art against the shipped catalogs: the icon and skeleton names the catalogs
 * hold become theory cases, and each is looked up in the shared shipped art. The dimmed-icon test
 * bakes art of its own instead and compares two sprites pixel by pixel, through the texture page
 * each one sits on.
 */
using Hollowtide.Art;
using Hollowtide.State;

namespace Hollowtide.Tests.Art;

public class CastIconsTests
{
    public static TheoryData<string> CatalogIcons => new(GameCatalogs.Shipped.IconNames);
    public static TheoryData<string> CatalogSkeletons => new(GameCatalogs.Shipped.SkeletonNames);

    [Theory]
    [MemberData(nameof(CatalogIcons))]
    public void Every_icon_the_catalogs_name_has_a_picture(string name)
    {
        var icon = GameArt.Shipped.Icon(name);

        Assert.NotNull(icon);
        Assert.True(icon.Source.Width > 8 && icon.Source.Height > 8, $"'{name}' is {icon.Source.Width}×{icon.Source.Height}");
    }

    [Theory]
    [MemberData(nameof(CatalogSkeletons))]
    public void Every_skeleton_the_catalogs_name_is_a_rig(string name) => Assert.NotNull(GameArt.Shipped.Rig(name));

    [Fact]
    public void Dimmed_skill_icons_keep_the_shape_and_lose_the_colour()
    {
        // a bake on pages of its own: the shipped art's shared pages keep no pixels to read back
        var art = GameArt.Bake(Path.Combine(GameFonts.Folder, GameFonts.MainFile));
        var on = art.Icon("skill_shield")!;
        var off = art.Icon("skill_shield_off")!;

        Assert.Equal((on.Source.Width, on.Source.Height), (off.Source.Width, off.Source.Height));
        int coloured = 0;
        for (int y = 0; y < off.Source.Height; y++)
            for (int x = 0; x < off.Source.Width; x++)
            {
                // Pixels holds four values per pixel, row by row across the whole page, so the
                // sprite's own corner is added first. On a page 256 wide, a sprite at (10, 2) with
                // x = 3, y = 1 gives (3 * 256 + 13) * 4 = 3124.
                int i = ((off.Source.Y + y) * off.Texture.Width + off.Source.X + x) * 4;
                var p = off.Texture.Pixels;
                int j = ((on.Source.Y + y) * on.Texture.Width + on.Source.X + x) * 4;
                Assert.Equal(on.Texture.Pixels[j + 3], p[i + 3]);
                if (p[i] != p[i + 1] || p[i + 1] != p[i + 2]) coloured++;
            }
        Assert.Equal(0, coloured);
    }
}
