namespace Hollowtide.Engine.Core;

/// <summary>
/// A value that belongs to one run of the game: a new engine (the next test, a restarted game) starts from
/// a fresh value.
/// </summary>
public sealed class PerEngine<T>(Func<T> create)
{
    public T Value
    {
        get => Run.State.GetOrAdd(this, create);
        set => Run.State.Set(this, value);
    }

    static GameEngine Run => GameEngine.Current ?? throw new InvalidOperationException("no engine is running");
}
