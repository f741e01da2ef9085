using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Monsters;

/// <summary>
/// Shows the player what a monster is about: the sign over its head for idle, patrol, chase and found-you, and,
/// for a monster that looks, its sight on the floor, out to its chase range and tinted by the same alert.
/// </summary>
public sealed class BossStateView : Component
{
    public BossBase boss = null!;
    public SpriteRenderer? sign;
    /// <summary>One sign per <see cref="BossAlert"/>.</summary>
    public Sprite[] signs = [];
    public FieldOfView? sight;
    /// <summary>The sight's tint per <see cref="BossAlert"/>.</summary>
    public Color[] sightColors = [];

    /// <summary>The monster's own markers (confused, angry) showing now; the state sign waits for them.</summary>
    internal int markersShown;

    BossAlert shown = (BossAlert)(-1);

    protected override void LateUpdate()
    {
        if (sign != null && sign.Enabled != (markersShown == 0)) sign.Enabled = markersShown == 0;
        var alert = boss.GetAlert();
        if (alert != shown)
        {
            shown = alert;
            if (sign != null && (int)alert < signs.Length) sign.Sprite = signs[(int)alert];
            if (sight != null && (int)alert < sightColors.Length) sight.Color = sightColors[(int)alert];
        }
        if (sight == null) return;
        sight.SetOrigin(boss.RangeCenter);
        sight.distanciaVision = boss.BossStats().ChaseRange;
    }
}
