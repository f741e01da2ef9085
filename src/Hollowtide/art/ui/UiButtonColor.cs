namespace Hollowtide.Art.UI;

/// <summary>The button colours of the game's screens; grey is the disabled look.</summary>
public enum UiButtonColor { Green, Orange, Purple, Blue, Red, Grey }
