using System.Numerics;
using Hollowtide.Engine.CameraKit;

namespace Hollowtide.Characters;

/// <summary>The camera's shake presets, by the index the game shakes it with.</summary>
public static class CameraShakes
{
    /// <summary>A short, firm jolt as the victory lands at the delivery point and as the win effect shows.</summary>
    public const int Victory = 0;
    /// <summary>The giant's stamp in a battle shakes with the first preset too.</summary>
    public const int Stamp = 0;

    /// <summary>In index order; world units, about a metre each.</summary>
    public static readonly CameraShakePreset[] Presets =
    [
        new(new Vector2(0.32f, 0.26f), 0.45f, Frequency: 26f, Decay: 1.6f),
    ];
}
