using Hollowtide.Engine.Core;

namespace Hollowtide.Engine.UI;

/// <summary>A UI component with a rectangle and the engine's UI event system at hand.</summary>
public abstract class UIControl : Component
{
    UIRect? rect;
    UIEventSystem? events;

    public UIRect Rect => rect ??= GetComponent<UIRect>() ?? AddComponent<UIRect>();
    protected UIEventSystem Events => events ??= UIEventSystem.Of(Engine);
}
