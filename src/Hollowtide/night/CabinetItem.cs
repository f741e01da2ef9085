using Hollowtide.Characters;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Night;

/// <summary>A cabinet a character can hide in (tag "Cabinet").</summary>
public sealed class CabinetItem : Component
{
    public SpriteRenderer? sprDisplay;
    public Sprite? openCabinet, closeCabinet;
    public CharacterAudioController? audioController;

    /// <summary>Open (true) or close the cabinet, with its sound.</summary>
    public void Init(bool state)
    {
        if (sprDisplay != null) sprDisplay.Sprite = state ? openCabinet : closeCabinet;
        audioController?.ShotAudioClip(state ? "OpenCabinet" : "CloseCabinet");
    }
}
