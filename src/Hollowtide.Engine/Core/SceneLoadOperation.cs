namespace Hollowtide.Engine.Core;

/// <summary>Progress of an asynchronous scene load, observed by loading screens.</summary>
public sealed class SceneLoadOperation
{
    public string SceneName { get; }
    public float Progress { get; private set; }
    public bool IsDone { get; private set; }
    /// <summary>While false the load holds at 0.9, as loading screens expect.</summary>
    public bool AllowSceneActivation = true;
    public event Action? Completed;

    readonly int frames;
    int elapsed;

    internal SceneLoadOperation(string sceneName, int frames)
    {
        SceneName = sceneName;
        this.frames = frames;
    }

    internal bool Advance()
    {
        if (elapsed < frames) elapsed++;
        Progress = 0.9f * elapsed / frames;
        return elapsed >= frames && AllowSceneActivation;
    }

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke();
    }
}
