namespace Hollowtide.Engine.UI;

/// <summary>A call with no value (a click).</summary>
public sealed class UIEvent : UIEventBase<Action>
{
    public void Invoke()
    {
        var current = Listeners;
        for (int i = 0; i < current.Length; i++) current[i]();
    }
}

/// <summary>A call with a value (a toggle's state, a field's text).</summary>
public sealed class UIEvent<T> : UIEventBase<Action<T>>
{
    public void Invoke(T value)
    {
        var current = Listeners;
        for (int i = 0; i < current.Length; i++) current[i](value);
    }
}
