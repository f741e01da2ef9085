using Hollowtide.Engine.Core;
using Hollowtide.Engine.UI;
using Hollowtide.State;

namespace Hollowtide.Night;

/// <summary>One face in the HUD's list of players, crossed out while its character is down, with its carried count.</summary>
public sealed class AvatarSlotController : Component
{
    public int idChar;
    public int idSkin;
    public bool isAlive;
    public UIImage? avatarImage;
    public SceneObject? crossIcon;
    public UIText? countText;

    public void Init(int idChar, int idSkin)
    {
        this.idChar = idChar;
        this.idSkin = idSkin;
        var assets = GameData.I.assetRef;
        bool playerFace = idChar == 0 || GameController.listBotHasSkin[idChar - 1];
        var faces = playerFace ? assets.avatarPlayer : assets.avatarBot;
        if (avatarImage != null && faces.Length > 0) avatarImage.Sprite = NightIcons.Get(faces[Math.Clamp(idSkin, 0, faces.Length - 1)]);
        countText?.Prewarm(HudTexts.CountCharacters);
    }

    public void SetupComponent(bool isAlive)
    {
        if (this.isAlive == isAlive) return;
        this.isAlive = isAlive;
        crossIcon?.SetActive(!isAlive);
    }

    /// <summary>Shows the carried count as <see cref="HudTexts.Count"/> words it.</summary>
    public void SetItemValueCollectText(string text)
    {
        if (countText != null) countText.Text = text;
    }
}
