using Hollowtide.Engine.Core;

namespace Hollowtide.State;

/// <summary>
/// A value that belongs to one run of the game: a new engine (the next test, a restarted game) starts from
/// a fresh value.
/// </summary>
public sealed class PerEngine<T>(Func<T> create)
{
    readonly object gate = new();
    GameEngine? owner;
    T value = default!;
    bool made;

    public T Value
    {
        get
        {
            lock (gate)
            {
                Refresh();
                return value;
            }
        }
        set
        {
            lock (gate)
            {
                Refresh();
                this.value = value;
            }
        }
    }

    void Refresh()
    {
        var current = GameEngine.Current;
        if (made && owner == current) return;
        owner = current;
        value = create();
        made = true;
    }
}
