using Hollowtide.Characters;

namespace Hollowtide.WaitingRoom;

/// <summary>A bot's movement in the lobby: the base's speed and facing; the bot walks itself.</summary>
public sealed class CharacterAIWatingRoomMovement : CharacterMovement;
