/*
 * Replays a draw list on the graphics device, one frame per Paint call. Paint clears the window,
 * uploads the list's vertices and indices together, then runs the commands in order: a View
 * command sets the viewport and projection that the draws after it use. Draw sets blend, stencil,
 * clip, texture and sampler anew for each command, so no draw depends on what the last one left.
 * Rectangles arrive with Y counted from the bottom and pass through ToDevice, which needs the
 * window height that Paint stores first.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Quarn;
using Vector2 = Microsoft.Xna.Framework.Vector2;
using Vector3 = Microsoft.Xna.Framework.Vector3;
using Vector4 = Microsoft.Xna.Framework.Vector4;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace VornFall.Player;

/// <summary>
/// Draws the engine's draw list with the built-in effects, through one dynamic vertex and index buffer that
/// only grows. Positions are window pixels with the origin at the lower left.
/// </summary>
internal sealed class DrawListPainter : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly BasicEffect _plain;
    private readonly AlphaTestEffect _masking;
    private readonly DrawStates _states = new();
    private readonly Texture2D _white;
    /// <summary>
    /// Reused by each partial clear, so that clearing a view allocates no array.
    /// </summary>
    private readonly VertexPositionColorTexture[] _clearQuad = new VertexPositionColorTexture[4];
    private DynamicVertexBuffer? _vertexBuffer;
    private DynamicIndexBuffer? _indexBuffer;
    /// <summary>
    /// Back buffer height of the current frame; ToDevice flips rows with it, so it must be set
    /// before any command runs.
    /// </summary>
    private int _viewHeight;

    public DrawListPainter(GraphicsDevice device)
    {
        _device = device;
        _plain = new BasicEffect(device) { VertexColorEnabled = true, TextureEnabled = true, LightingEnabled = false };
        // Stencil shapes come from the texture's opaque part: the alpha test drops the rest.
        _masking = new AlphaTestEffect(device) { VertexColorEnabled = true, AlphaFunction = CompareFunction.Greater, ReferenceAlpha = 0 };
        // One white texel leaves the vertex colour unchanged when multiplied with it, so commands
        // without a texture can use the same textured effects.
        _white = new Texture2D(device, 1, 1);
        _white.SetData([XnaColor.White]);
    }

    public void Paint(DrawList list)
    {
        var pp = _device.PresentationParameters;
        _viewHeight = pp.BackBufferHeight;
        // The previous frame left the viewport on its last view, so it is set back to the whole
        // window.
        _device.Viewport = new Viewport(0, 0, pp.BackBufferWidth, pp.BackBufferHeight);
        _device.Clear(ClearOptions.Target | ClearOptions.Stencil | ClearOptions.DepthBuffer, XnaColor.Black, 1f, 0);
        if (list.VertexCount > 0)
            Upload(list);
        foreach (var command in list.Commands)
        {
            if (command.Kind == DrawCommandKind.View)
                BeginView(command);
            else if (command.IndexCount > 0)
                Draw(command);
        }
    }

    /// <summary>
    /// Frees what this painter created; the device belongs to the caller and stays open.
    /// </summary>
    public void Dispose()
    {
        _plain.Dispose();
        _masking.Dispose();
        _states.Dispose();
        _white.Dispose();
        _vertexBuffer?.Dispose();
        _indexBuffer?.Dispose();
    }

    private void Upload(DrawList list)
    {
        // Growth is decided by the vertices in use, but the new buffer takes the array's full
        // length, so spare room in the list delays the next reallocation. If 300 vertices sit in
        // an array of 512, the buffer holds 512 and a later frame of 400 reuses it.
        if (_vertexBuffer is null || _vertexBuffer.VertexCount < list.VertexCount)
        {
            _vertexBuffer?.Dispose();
            _vertexBuffer = new DynamicVertexBuffer(_device, DrawVertexLayout.Declaration, list.Vertices.Length, BufferUsage.WriteOnly);
        }
        if (_indexBuffer is null || _indexBuffer.IndexCount < list.IndexCount)
        {
            _indexBuffer?.Dispose();
            _indexBuffer = new DynamicIndexBuffer(_device, IndexElementSize.ThirtyTwoBits, list.Indices.Length, BufferUsage.WriteOnly);
        }
        // Discard gives up the old contents, so the driver need not wait for the GPU to finish
        // reading the last frame's data.
        _vertexBuffer.SetData(list.Vertices, 0, list.VertexCount, SetDataOptions.Discard);
        _indexBuffer.SetData(list.Indices, 0, list.IndexCount, SetDataOptions.Discard);
        // Bound after each upload, since either buffer may just have been replaced.
        _device.SetVertexBuffer(_vertexBuffer);
        _device.Indices = _indexBuffer;
    }

    private void BeginView(in DrawCommand command)
    {
        // In a window 720 high, a view with Y 100 and height 200 starts at device row 720 - 100 -
        // 200 = 420.
        var view = ToDevice(command.Clip);
        _device.Viewport = new Viewport(view);
        // The view's vertices are window pixels too: map the viewport's own part of the window onto it.
        var projection = Matrix.CreateOrthographicOffCenter(command.Clip.X, command.Clip.X + command.Clip.Width,
            command.Clip.Y, command.Clip.Y + command.Clip.Height, -1f, 1f);
        // Both effects get the same matrices, because Draw may pick either one and stencil shapes
        // must line up with what is drawn through them.
        _plain.Projection = _masking.Projection = projection;
        _plain.View = _masking.View = Matrix.Identity;
        _plain.World = _masking.World = Matrix.Identity;
        // Comes after the projection is set, because the quad that ClearView may draw is placed in
        // window pixels through it.
        if (command.Clears)
            ClearView(command.Clip, command.ClearColor);
    }

    /// <summary>The device clears the whole window whatever the viewport; a view smaller than that is painted over.</summary>
    private void ClearView(RectInt view, Quarn.Color colour)
    {
        var pp = _device.PresentationParameters;
        // A view that covers the whole back buffer can use the device's own clear, as nothing
        // outside it would be lost.
        if (view.X <= 0 && view.Y <= 0 && view.Width >= pp.BackBufferWidth && view.Height >= pp.BackBufferHeight)
        {
            _device.Clear(ClearOptions.Target | ClearOptions.Stencil, new Vector4(colour.r, colour.g, colour.b, colour.a), 1f, 0);
            return;
        }
        var c = new XnaColor(colour.r, colour.g, colour.b, colour.a);
        float left = view.X, right = view.X + view.Width, bottom = view.Y, top = view.Y + view.Height;
        // The corners zigzag from left to right, as a triangle strip needs: the first three make
        // one triangle and the last three the other.
        _clearQuad[0] = new VertexPositionColorTexture(new Vector3(left, bottom, 0), c, Vector2.Zero);
        _clearQuad[1] = new VertexPositionColorTexture(new Vector3(left, top, 0), c, Vector2.Zero);
        _clearQuad[2] = new VertexPositionColorTexture(new Vector3(right, bottom, 0), c, Vector2.Zero);
        _clearQuad[3] = new VertexPositionColorTexture(new Vector3(right, top, 0), c, Vector2.Zero);
        // Opaque blending replaces the old pixels, alpha included, as a real clear does, even when
        // the clear colour is translucent.
        _device.BlendState = BlendState.Opaque;
        _device.DepthStencilState = _states.ClearStencil;
        _device.RasterizerState = _states.Unclipped;
        _plain.Texture = _white;
        _plain.CurrentTechnique.Passes[0].Apply();
        _device.DrawUserPrimitives(PrimitiveType.TriangleStrip, _clearQuad, 0, 2);
    }

    private void Draw(in DrawCommand command)
    {
        var state = command.State;
        // Fetching the device copy also uploads the texture on first use or after a change, so
        // this can write to the GPU in the middle of a frame.
        var texture = state.Texture is null ? _white : DeviceTexture.For(_device, state.Texture, state.Grey);
        var smooth = state.Texture?.Smooth ?? false;
        _device.BlendState = _states.Blend(state);
        _device.DepthStencilState = _states.Stencil(state.Stencil, state.StencilRef);
        if (state.Clip is { } clip)
        {
            _device.RasterizerState = _states.Clipped;
            // The scissor rectangle is in device rows, so the clip is flipped just as the viewport
            // is.
            _device.ScissorRectangle = ToDevice(clip);
        }
        else
        {
            _device.RasterizerState = _states.Unclipped;
        }
        Effect effect;
        // These modes go through the alpha test, so fully transparent texels leave the stencil
        // untouched; other modes use the plain effect.
        if (state.Stencil is StencilMode.Write or StencilMode.Erase or StencilMode.Raise or StencilMode.Lower)
        {
            _masking.Texture = texture;
            effect = _masking;
        }
        else
        {
            _plain.Texture = texture;
            effect = _plain;
        }
        // Clamping stops texels from the opposite edge bleeding in at the border; a command
        // without a texture gets point sampling.
        _device.SamplerStates[0] = smooth ? SamplerState.LinearClamp : SamplerState.PointClamp;
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            // IndexStart points into the index buffer shared by the whole list, and the base
            // vertex stays 0, so indices count from the list's first vertex. The device wants
            // triangles, not indices: 12 indices make 4.
            _device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, command.IndexStart, command.IndexCount / 3);
        }
    }

    /// <summary>The device counts rows from the top.</summary>
    private Rectangle ToDevice(RectInt r) => new(r.X, _viewHeight - r.Y - r.Height, r.Width, r.Height);
}
