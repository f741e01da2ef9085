using Hollowtide.Art.Popups;

namespace Hollowtide.Services.Ads;

/// <summary>One of the maker's games that the sponsor cards and the banner advertise.</summary>
public sealed record HouseGame(string Name, string Tagline, string Package, HouseEmblem Emblem, string Top, string Bottom, string Accent)
{
    /// <summary>The built-in list; the cross-promotion list takes over once it exists.</summary>
    public static readonly IReadOnlyList<HouseGame> BuiltIn =
    [
        new("Tidepool Tumble", "Roll the reef and collect every shell!", "com.hollowtide.tidepool", HouseEmblem.Shell, "#4fd6ff", "#1b4fb8", "#ff9ec7"),
        new("Lantern Lane", "Light the way home before dawn.", "com.hollowtide.lantern", HouseEmblem.Lantern, "#3b2b8f", "#120b3a", "#ffd24a"),
        new("Cloud Hopper", "Bounce higher than the storm!", "com.hollowtide.cloudhopper", HouseEmblem.Cloud, "#8fd0ff", "#5a63d8", "#ffe14f"),
        new("Pumpkin Patch Panic", "Harvest fast, the crows are coming!", "com.hollowtide.pumpkin", HouseEmblem.Pumpkin, "#ff9a5a", "#7a2a6b", "#ff8a1f"),
    ];
}
