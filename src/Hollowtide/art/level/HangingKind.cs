namespace Hollowtide.Art.Level;

/// <summary>What hangs on the wall faces that look into a room.</summary>
public enum HangingKind { Painting, Window, WallClock, Sconce }
