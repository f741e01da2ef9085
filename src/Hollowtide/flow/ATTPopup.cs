namespace Hollowtide.Flow;

/// <summary>
/// The tracking-permission prompt. Desktop systems have no such prompt, so it never shows and the caller goes on
/// by itself; on a system that has one it would show its pre-prompt panel and call back once answered.
/// </summary>
public static class ATTPopup
{
    /// <summary>False: nothing was shown, <paramref name="callBack"/> will not be called.</summary>
    public static bool CheckATTReadly(Action callBack)
    {
        ArgumentNullException.ThrowIfNull(callBack);
        return false;
    }
}
