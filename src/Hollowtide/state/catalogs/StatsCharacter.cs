namespace Hollowtide.State;

/// <summary>Movement and carrying numbers of the night characters.</summary>
public sealed class StatsCharacter
{
    public int idCharacter;
    public ELEMENT element;
    /// <summary>World units per second.</summary>
    public float speedMove;
    public int totalBoxPlayer;
    public int totalBoxBot;
    public SkillsPlayer skillplayer = new();
}
