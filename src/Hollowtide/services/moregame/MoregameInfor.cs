using System.Text.Json.Serialization;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Services.Moregame;

/// <summary>One of the maker's games in the cross-promotion list; the fields are also the JSON members, in order.</summary>
public sealed class MoregameInfor
{
    public string GameName = "";
    public string IconLink = "";
    /// <summary>The game's store link, or its bare package name.</summary>
    public string GameLink = "";
    public string FullLink = "";
    public string FullPortraitLink = "";
    /// <summary>Attribution link that replaces the store link in the full-screen panel; empty for none.</summary>
    public string AdjustLink = "";
    public bool Portrait;
    public bool Feature;
    /// <summary>The icon drawn for a built-in game; the victory strip shows it.</summary>
    [JsonIgnore] public Sprite? iconSprite;
}
