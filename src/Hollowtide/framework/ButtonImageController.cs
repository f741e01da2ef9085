/*
 * Swaps the image's sprite only when CheckImage is called, so callers repeat the call after each
 * state change; without an image it does nothing.
 */
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.UI;

namespace Hollowtide.Framework;

/// <summary>Shows a button's normal or grey sprite.</summary>
public sealed class ButtonImageController : Component
{
    public UIImage? buttonImage;
    public Sprite? normalSprite;
    public Sprite? graySprite;

    public void CheckImage(bool active)
    {
        if (buttonImage != null) buttonImage.Sprite = active ? normalSprite : graySprite;
    }
}
