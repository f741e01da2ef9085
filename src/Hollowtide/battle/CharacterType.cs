/*
 * Separates the player's fighter, whose death posts the loss, from bots.
 */
namespace Hollowtide.Battle;

public enum CharacterType
{
    Player = 0,
    Bot = 1,
}
