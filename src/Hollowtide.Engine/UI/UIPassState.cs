using System.Numerics;
using Hollowtide.Engine.Rendering;

namespace Hollowtide.Engine.UI;

/// <summary>What a canvas pass carries down the tree: transform, group state, clip and the drawing canvas.</summary>
internal struct UIPassState
{
    public Matrix3x2 Matrix;
    public float Alpha;
    public bool Interactable;
    public bool BlocksRaycasts;
    public bool Clipped;
    public RectF Clip;
    public Canvas Canvas;
}
