using Hollowtide.Engine.Core;

namespace Hollowtide.Framework;

/// <summary>The base of the game's UI components.</summary>
public abstract class BaseUIComp : Component;
