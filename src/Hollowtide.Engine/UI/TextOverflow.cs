/*
 * Separate choices for text exceeding its box; unset fields mean Wrap and Overflow.
 */
namespace Hollowtide.Engine.UI;

public enum HorizontalOverflow { Wrap, Overflow }

public enum VerticalOverflow { Overflow, Truncate }
