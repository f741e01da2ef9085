namespace Hollowtide.State;

/// <summary>Who steers a night character: the player's input or the bot brain.</summary>
public enum ELEMENT
{
    CONTROL = 0,
    AUTO = 1,
}
