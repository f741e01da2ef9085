using Hollowtide.Engine.Core;

namespace Hollowtide.Services.Moregame;

/// <summary>A button that opens this game's own store page, for an update.</summary>
public sealed class UpdateGames : Component
{
    public string androidPackage = "";
    public string iosAppID = "";

    /// <summary>The desktop opens only web pages, so the store's app page stands for the store app's address.</summary>
    public void OnPressMoreGameButton()
    {
        var manager = MoregameManager.Instance;
        string link = (manager?.StoreLinkPrefix ?? new MoregameSettings().StoreLinkPrefix) + androidPackage;
        if (manager != null) manager.Open(link);
        else new Hollowtide.Engine.Platform.UrlOpener().Open(link);
    }
}
