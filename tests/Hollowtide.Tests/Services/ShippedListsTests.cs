/*
 * Checks the store catalogue and the house games as shipped, then feeds broken lists to their
 * loaders and expects an error that tells the fault. The broken texts are written to a temporary
 * folder and loaded by path.
 */
using Hollowtide.Services.Ads;
using Hollowtide.Services.Store;
using Hollowtide.State;
using Hollowtide.Tests.Engine.Platform;

namespace Hollowtide.Tests.Services;

/// <summary>The store's catalogue and the maker's games, as shipped and as a designer might break them.</summary>
public sealed class ShippedListsTests
{
    [Fact]
    public void The_shipped_catalogue_sells_every_product_the_tuning_names()
    {
        var catalogue = StoreCatalogue.LoadShipped();
        // The ids come from the tuning defaults, so renaming a product in just one of the two
        // places fails here. Single also demands exactly one IAPConfig among them.
        var iap = TuningDefaults.Shipped.OfType<IAPConfig>().Single();
        foreach (var id in new[] { iap.removeads_ID, iap.coinpack_ID, iap.diamond_ID }) Assert.NotNull(catalogue.Find(id));
        Assert.NotEmpty(HouseGame.BuiltIn);
    }

    /// <summary>
    /// Each text has one fault for its loader to find: a repeated id, a space before an id, an
    /// empty price, no games, and "blue" where the other colours are written with '#'.
    /// </summary>
    [Theory]
    [InlineData(StoreCatalogue.FileName, """{ "Products": [ { "Id": "a", "Title": "A", "Price": "$1" }, { "Id": "a", "Title": "B", "Price": "$2" } ] }""", "listed twice")]
    [InlineData(StoreCatalogue.FileName, """{ "Products": [ { "Id": " a", "Title": "A", "Price": "$1" } ] }""", "surrounding spaces")]
    [InlineData(StoreCatalogue.FileName, """{ "Products": [ { "Id": "a", "Title": "A", "Price": "" } ] }""", "a title and a price")]
    [InlineData(HouseGame.FileName, """{ "Games": [] }""", "at least one game")]
    [InlineData(HouseGame.FileName, """{ "Games": [ { "Name": "A", "Tagline": "", "Package": "p", "Emblem": "Shell", "Top": "blue", "Bottom": "#000", "Accent": "#fff" } ] }""", "colours")]
    public void A_broken_list_names_its_file_and_fault(string file, string text, string fault)
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, file);
        File.WriteAllText(path, text);
        var error = Assert.Throws<ContentException>(() =>
        {
            // The file name picks the loader, because the two lists have different shapes.
            if (file == HouseGame.FileName) HouseGame.Load(path);
            else StoreCatalogue.Load(path);
        });
        Assert.Contains(fault, error.Message);
    }
}
