namespace Hollowtide.Characters;

/// <summary>What a bot does each frame: pick what to go for, then move.</summary>
public interface IPlayerAI
{
    void MoveAI();
    void FindTarget();
}
