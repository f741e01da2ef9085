using Microsoft.Xna.Framework.Graphics;
using XnaMatrix = Microsoft.Xna.Framework.Matrix;

namespace Hollowtide.Engine.Desktop;

/// <summary>
/// The stencil behind <see cref="MonoGameDrawBatch.BeginStack"/>: a stack marks the pixels its layers make solid with a
/// number of its own, and each layer draws colour only where that number is not yet written. A pixel is solid where a
/// glyph covers at least half of it, so the layers' soft edges still blend into the one below. The numbers go round a
/// few at a time; the caller clears the stencil when they come round.
/// </summary>
internal sealed class StencilStack : IDisposable
{
    public const int Marks = 8;

    readonly GraphicsDevice device;
    readonly AlphaTestEffect marker;
    readonly BlendState noColour = new() { ColorWriteChannels = ColorWriteChannels.None };
    readonly DepthStencilState[] unmarked = new DepthStencilState[Marks + 1], marking = new DepthStencilState[Marks + 1];
    int mark;

    public StencilStack(GraphicsDevice device)
    {
        this.device = device;
        marker = new AlphaTestEffect(device) { VertexColorEnabled = true, AlphaFunction = CompareFunction.Greater, World = XnaMatrix.Identity };
        for (int m = 1; m <= Marks; m++)
        {
            unmarked[m] = new DepthStencilState
            {
                DepthBufferEnable = false, StencilEnable = true, StencilFunction = CompareFunction.NotEqual, ReferenceStencil = m,
                StencilPass = StencilOperation.Keep,
            };
            marking[m] = new DepthStencilState
            {
                DepthBufferEnable = false, StencilEnable = true, StencilFunction = CompareFunction.Always, ReferenceStencil = m,
                StencilPass = StencilOperation.Replace,
            };
        }
    }

    public bool Active { get; private set; }

    /// <summary>Starts a stack; true when the numbers came round, and the stencil must be cleared first.</summary>
    public bool Begin(float alpha, in XnaMatrix view, in XnaMatrix projection)
    {
        bool wrapped = ++mark > Marks;
        if (wrapped) mark = 1;
        marker.View = view;
        marker.Projection = projection;
        // The layers' colours carry the fade, so half a glyph's cover is half the fade.
        marker.ReferenceAlpha = (int)(255f * 0.5f * Math.Clamp(alpha, 0f, 1f));
        Active = true;
        return wrapped;
    }

    public void End() => Active = false;

    /// <summary>Draws a layer's colour only where the stack has not marked.</summary>
    public void Colour() => device.DepthStencilState = unmarked[mark];

    /// <summary>Readies the pass that marks where the layer just drawn is solid, drawing no colour; <see cref="EndMark"/> puts the colour pass back.</summary>
    public EffectPassCollection BeginMark(Texture2D texture)
    {
        device.BlendState = noColour;
        device.DepthStencilState = marking[mark];
        marker.Texture = texture;
        return marker.CurrentTechnique.Passes;
    }

    public void EndMark()
    {
        device.BlendState = BlendState.AlphaBlend;
        Colour();
    }

    public void Dispose()
    {
        marker.Dispose();
        noColour.Dispose();
        for (int m = 1; m <= Marks; m++)
        {
            unmarked[m].Dispose();
            marking[m].Dispose();
        }
    }
}
