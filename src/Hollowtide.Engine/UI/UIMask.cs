using Hollowtide.Engine.Core;

namespace Hollowtide.Engine.UI;

/// <summary>
/// Clips everything below its node to the node's rectangle (its axis-aligned box on the canvas), for drawing
/// and for pointers alike. The node's own graphics are drawn unclipped, so a viewport can carry its background.
/// </summary>
public sealed class UIMask : Component;
