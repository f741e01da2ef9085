using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Physics;

namespace Hollowtide.Battle;

/// <summary>
/// A hit region: the sword's (live only while its fighter strikes) or a hazard's. Touching another fighter's body
/// strikes it; the region's own fighter is never hurt by it.
/// </summary>
public sealed class KnifeBattleController : Component
{
    public CharacterBattle? player;
    public bool isPlayer;
    public Collider? region;
    /// <summary>Where the region sits ahead of its fighter when it faces right.</summary>
    public Vector2 reach;

    public void SetLive(bool live)
    {
        if (region != null) region.Enabled = live;
    }

    /// <summary>The region stays ahead of its fighter whichever way it turns.</summary>
    public void Face(bool right) => SceneObject.LocalPosition = new Vector2(right ? reach.X : -reach.X, reach.Y);

    protected override void OnTriggerEnter(Collider other)
    {
        var tag = other.SceneObject.Tag;
        if (tag != CharacterBattle.PlayerTag && tag != CharacterBattle.BotTag) return;
        if (other.GetComponent<CharacterBattle>() is not { } victim || victim == player || !BattleModeManager.Exists()) return;
        victim.CheckDead(isPlayer, DeadType.Knife);
    }
}
