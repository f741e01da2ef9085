namespace Hollowtide.Engine.UI;

/// <summary>
/// A list of listeners, as Unity's UnityEvent. Adding or removing during a call is safe: the call goes to the
/// listeners present when it began; the list is copied on change only, so a call allocates nothing.
/// </summary>
public abstract class UIEventBase<TListener> where TListener : Delegate
{
    protected TListener[] Listeners = [];

    public int ListenerCount => Listeners.Length;

    public void AddListener(TListener listener)
    {
        var next = new TListener[Listeners.Length + 1];
        Listeners.CopyTo(next, 0);
        next[^1] = listener;
        Listeners = next;
    }

    public void RemoveListener(TListener listener)
    {
        int i = Array.IndexOf(Listeners, listener);
        if (i < 0) return;
        var next = new TListener[Listeners.Length - 1];
        Array.Copy(Listeners, 0, next, 0, i);
        Array.Copy(Listeners, i + 1, next, i, Listeners.Length - i - 1);
        Listeners = next;
    }

    public void RemoveAllListeners() => Listeners = [];
}
