using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Pairwise.Desktop.Rendering;

/// <summary>
/// Collects textured, coloured quads in view pixels (origin top-left, y down) and draws them in as few calls as
/// the texture and clip changes allow. Corners come around the quad (a, b, c, d) and draw as a-b-c and a-c-d,
/// without face culling, since flipped and turned quads change their winding. Colours and textures are premultiplied.
/// </summary>
internal sealed class QuadBatch : IDisposable
{
    private const int MaxQuads = 4096;

    private readonly GraphicsDevice _device;
    private readonly BasicEffect _effect;
    private readonly RasterizerState _unclippedState = new() { CullMode = CullMode.None, ScissorTestEnable = false };
    private readonly RasterizerState _clippedState = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[MaxQuads * 4];
    private readonly short[] _indices = new short[MaxQuads * 6];
    private Texture2D? _texture;
    private int _quads;
    private bool _opaque;
    private bool _clipped;
    private Rectangle _scissor;

    public QuadBatch(GraphicsDevice device)
    {
        _device = device;
        _effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        for (var q = 0; q < MaxQuads; q++)
        {
            var v = (short)(q * 4);
            var i = q * 6;
            _indices[i] = v;
            _indices[i + 1] = (short)(v + 1);
            _indices[i + 2] = (short)(v + 2);
            _indices[i + 3] = v;
            _indices[i + 4] = (short)(v + 2);
            _indices[i + 5] = (short)(v + 3);
        }
    }

    public GraphicsDevice Device => _device;

    /// <summary>
    /// Starts a frame drawn into the current viewport, <paramref name="width"/> by <paramref name="height"/> pixels.
    /// <paramref name="pixelExact"/>: every texel lands on one pixel, so the nearest texel is sampled (cheaper, the same look).
    /// </summary>
    public void Begin(int width, int height, bool pixelExact = false)
    {
        _effect.Projection = Matrix.CreateOrthographicOffCenter(0f, width, height, 0f, 0f, -1f);
        _effect.View = Matrix.Identity;
        _effect.World = Matrix.Identity;
        _device.BlendState = BlendState.AlphaBlend;
        _device.DepthStencilState = DepthStencilState.None;
        _device.SamplerStates[0] = pixelExact ? SamplerState.PointClamp : SamplerState.LinearClamp;
        _device.RasterizerState = _unclippedState;
        _opaque = false;
        _clipped = false;
        _texture = null;
        _quads = 0;
    }

    /// <summary>
    /// Draws what follows without blending (true: opaque pictures, untinted, which then cost the software renderer no
    /// read of what lies under them) or blended (false, the default).
    /// </summary>
    public void SetOpaque(bool opaque)
    {
        if (opaque == _opaque) return;
        Flush();
        _opaque = opaque;
        _device.BlendState = opaque ? BlendState.Opaque : BlendState.AlphaBlend;
    }

    /// <summary>Limits what follows to <paramref name="scissor"/> (back-buffer pixels), or lifts the limit.</summary>
    public void SetClip(bool clipped, Rectangle scissor)
    {
        if (clipped == _clipped && (!clipped || scissor == _scissor)) return;
        Flush();
        _clipped = clipped;
        _scissor = scissor;
        _device.RasterizerState = clipped ? _clippedState : _unclippedState;
        // Lifting the limit also widens the scissor to the whole back buffer. On OpenGL the scissor test was seen to
        // stay in force for unclipped draws while a clipped rectangle changed from frame to frame (a scrolling list
        // in a popup that is still growing in): for those frames the whole screen but the list went blank.
        _device.ScissorRectangle = clipped ? scissor : WholeBackBuffer();
    }

    private Rectangle WholeBackBuffer()
    {
        var parameters = _device.PresentationParameters;
        return new Rectangle(0, 0, parameters.BackBufferWidth, parameters.BackBufferHeight);
    }

    public void Add(Texture2D texture, in VertexPositionColorTexture a, in VertexPositionColorTexture b,
        in VertexPositionColorTexture c, in VertexPositionColorTexture d)
    {
        if (!ReferenceEquals(texture, _texture) || _quads == MaxQuads)
        {
            Flush();
            _texture = texture;
        }
        var v = _quads * 4;
        _vertices[v] = a;
        _vertices[v + 1] = b;
        _vertices[v + 2] = c;
        _vertices[v + 3] = d;
        _quads++;
    }

    public void Flush()
    {
        if (_quads == 0 || _texture is null) return;
        _effect.Texture = _texture;
        _effect.CurrentTechnique.Passes[0].Apply();
        _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _vertices, 0, _quads * 4, _indices, 0, _quads * 2);
        _quads = 0;
    }

    public void Dispose()
    {
        _effect.Dispose();
        _unclippedState.Dispose();
        _clippedState.Dispose();
    }
}
