using System.Numerics;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Physics;

namespace Hollowtide.Battle;

/// <summary>
/// A hit region: the sword's (live only while its fighter strikes) or a hazard's. A fighter's body it touches while
/// live is struck, one already inside it when it goes live included; the region's own fighter is never hurt by it.
/// The region stays in the world and only its being live changes, so strikes cost the physics nothing.
/// </summary>
public sealed class KnifeBattleController : Component
{
    public CharacterBattle? player;
    public bool isPlayer;
    public Collider? region;
    /// <summary>Where the region sits ahead of its fighter when it faces right.</summary>
    public Vector2 reach;

    readonly List<CharacterBattle> touching = new(12);
    bool live;

    /// <summary>Whose strike this is: never hurts its owner, and its kills count as the player's only when the owner is the player.</summary>
    public void SetCaster(CharacterBattle caster)
    {
        player = caster;
        isPlayer = caster.IsPlayer;
    }

    public void SetLive(bool on)
    {
        if (live == on) return;
        live = on;
        if (!on) return;
        // Struck in turn from the end, as a hit may end the touch of the one struck.
        for (int i = touching.Count - 1; i >= 0 && live; i--)
            if (i < touching.Count) Strike(touching[i]);
    }

    /// <summary>The region stays ahead of its fighter whichever way it turns.</summary>
    public void Face(bool right) => SceneObject.LocalPosition = new Vector2(right ? reach.X : -reach.X, reach.Y);

    protected override void OnTriggerEnter(Collider other)
    {
        if (Victim(other) is not { } victim) return;
        if (!touching.Contains(victim)) touching.Add(victim);
        if (live) Strike(victim);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (Victim(other) is { } victim) touching.Remove(victim);
    }

    protected override void OnDisable()
    {
        touching.Clear();
        live = false;
    }

    CharacterBattle? Victim(Collider other)
    {
        var tag = other.SceneObject.Tag;
        if (tag != CharacterBattle.PlayerTag && tag != CharacterBattle.BotTag) return null;
        return other.GetComponent<CharacterBattle>() is { } victim && victim != player ? victim : null;
    }

    void Strike(CharacterBattle victim)
    {
        if (BattleModeManager.Exists()) victim.CheckDead(isPlayer, DeadType.Knife);
    }
}
