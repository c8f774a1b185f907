/*
 * Maps the draw list's blend and stencil modes to graphics device state objects. Blend picks one
 * of four fixed blend states, and Stencil builds a depth-stencil state the first time a mode and
 * reference pair is asked for, then returns the same object from a dictionary. Dispose releases
 * the states created here, so it belongs after the last draw that uses them.
 */
using Microsoft.Xna.Framework.Graphics;
using Quarn;

namespace VornFall.Player;

/// <summary>The device states the draw list asks for, made once and kept.</summary>
internal sealed class DrawStates : IDisposable
{
    /// <summary>
    /// Keyed by mode and reference together, because the reference value is part of the state
    /// object.
    /// </summary>
    private readonly Dictionary<(StencilMode, int), DepthStencilState> _stencils = [];

    public BlendState Alpha { get; } = BlendState.NonPremultiplied;

    public BlendState Additive { get; } = BlendState.Additive;

    public BlendState Premultiplied { get; } = BlendState.AlphaBlend;

    /// <summary>Writes no colour: stencil writes and erases touch only the stencil.</summary>
    public BlendState NoColour { get; } = new() { ColorWriteChannels = ColorWriteChannels.None };

    /// <summary>Sets the stencil back to zero wherever it draws.</summary>
    public DepthStencilState ClearStencil { get; } = new()
    {
        DepthBufferEnable = false,
        StencilEnable = true,
        StencilFunction = CompareFunction.Always,
        StencilPass = StencilOperation.Zero,
    };

    public RasterizerState Clipped { get; } = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    public RasterizerState Unclipped { get; } = new() { CullMode = CullMode.None };

    /// <summary>
    /// The stencil mode wins over the blend mode: a draw that changes the stencil gets NoColour
    /// whatever blend it asks for.
    /// </summary>
    public BlendState Blend(in DrawState state) => state.Stencil is StencilMode.Write or StencilMode.Erase or StencilMode.Raise or StencilMode.Lower
        ? NoColour
        : state.Blend switch
        {
            BlendMode.Additive => Additive,
            BlendMode.Premultiplied => Premultiplied,
            _ => Alpha,
        };

    public DepthStencilState Stencil(StencilMode mode, int reference)
    {
        // Returned before the cache is touched, so the library's shared state never lands among
        // those Dispose releases.
        if (mode == StencilMode.None)
            return DepthStencilState.None;
        if (_stencils.TryGetValue((mode, reference), out var state))
            return state;
        // Raise and Lower step between nesting levels. Raise with reference 3 passes where the
        // stencil holds 2 and increments it to 3; Lower with reference 3 passes where it holds 3
        // and takes it back to 2. Test compares but keeps the value.
        state = new DepthStencilState
        {
            DepthBufferEnable = false,
            StencilEnable = true,
            ReferenceStencil = mode == StencilMode.Raise ? reference - 1 : reference,
            StencilFunction = mode is StencilMode.Test or StencilMode.Raise or StencilMode.Lower ? CompareFunction.Equal : CompareFunction.Always,
            StencilPass = mode switch
            {
                StencilMode.Write => StencilOperation.Replace,
                StencilMode.Erase => StencilOperation.Zero,
                StencilMode.Raise => StencilOperation.Increment,
                StencilMode.Lower => StencilOperation.Decrement,
                _ => StencilOperation.Keep,
            },
        };
        _stencils.Add((mode, reference), state);
        return state;
    }

    public void Dispose()
    {
        // Alpha, Additive and Premultiplied are left out because they are the library's shared
        // static objects.
        NoColour.Dispose();
        ClearStencil.Dispose();
        Clipped.Dispose();
        Unclipped.Dispose();
        foreach (var state in _stencils.Values)
            state.Dispose();
    }
}
