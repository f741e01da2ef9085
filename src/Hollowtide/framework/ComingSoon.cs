using Hollowtide.Engine.Platform;

namespace Hollowtide.Framework;

/// <summary>
/// What a button says while its screen is not in this build: "Coming soon", as a toast, in place of a screen that
/// cannot open. A button opened through <see cref="Push"/> works by itself the moment its screen is registered.
/// </summary>
public static class ComingSoon
{
    public const string Message = "Coming soon";

    /// <summary>Shows the screen at <paramref name="path"/>, or says it is coming when this build has none.</summary>
    public static BaseUIMenu? Push(string path, object[]? initParams = null)
    {
        if (CanvasManager.HasTemplate(path)) return CanvasManager.Push(path, initParams);
        Log.Info($"\"{path}\" is not in this build yet; the button says so");
        Say();
        return null;
    }

    public static void Say()
    {
        if (ToastMgr.Exists()) ToastMgr.Instance.Show(Message);
    }
}
