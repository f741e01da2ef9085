namespace Hollowtide.Framework;

/// <summary>
/// A screen shown through <see cref="CanvasManager"/>. Its template sets <see cref="_UILayer"/>; the stack sets
/// <see cref="UIIdentifier"/> to the path it was created from.
/// </summary>
public class BaseUIMenu : BaseUIComp
{
    public eUILayer _UILayer = eUILayer.Menu;
    public string UIIdentifier = "";

    // Set when the stack has let go of this instance for good, so singletons stop treating it as theirs.
    internal bool released;

    /// <summary>Called on every push with the caller's parameters (possibly none).</summary>
    public virtual void Init(object[] initParams) { }

    /// <summary>Closes this screen through the stack.</summary>
    public virtual bool Pop() => CanvasManager.PopSelf(this);

    /// <summary>The back-key handler.</summary>
    public virtual void HandleSafeChoice() { }
}
