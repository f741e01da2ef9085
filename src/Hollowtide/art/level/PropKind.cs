namespace Hollowtide.Art.Level;

/// <summary>Furniture that stands in a room's corner and blocks the way.</summary>
public enum PropKind { Crate, Barrel, Plant, Clock, Bookshelf, FilingCabinet, FloorLamp }
