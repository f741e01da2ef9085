namespace Hollowtide.Art.Popups;

/// <summary>The emblem a house game's poster and icon are drawn around.</summary>
public enum HouseEmblem { Shell, Lantern, Cloud, Pumpkin }
