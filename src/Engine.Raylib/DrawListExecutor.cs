using System.Diagnostics;
using Raylib_cs;

namespace Engine.Backend;

/// <summary>
/// Draws a <see cref="DrawList"/> into the window: each camera pass clipped to its viewport and cleared when it
/// asks, each command as textured quads, clip rectangles by scissor, sprite masks through the stencil buffer
/// (a mask marks where its alpha passes the cut-off, masked renderers test the mark).
/// </summary>
internal sealed class DrawListExecutor : IDisposable
{
    private const string CutoffShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float cutoff;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            if (texel.a <= cutoff) discard;
            finalColor = texel * fragColor * colDiffuse;
        }
        """;

    private readonly GpuTextures _textures = new();
    private readonly HashSet<Texture> _drawn = new(ReferenceEqualityComparer.Instance);
    private Shader _cutoff;
    private int _cutoffLocation;

    /// <summary>The stopwatch ticks the last <see cref="Execute"/> spent uploading textures.</summary>
    public long UploadTicks => _textures.UploadTicks;

    public void BeginFrame() => _textures.BeginFrame();

    /// <summary>
    /// Uploads the new textures the list draws until <paramref name="budgetTicks"/> of stopwatch time are spent
    /// (at least one); true when none is left. Changed textures are uploaded again as they are drawn.
    /// </summary>
    public bool UploadNew(DrawList list, long budgetTicks)
    {
        var start = Stopwatch.GetTimestamp();
        Texture? last = null;
        var commands = list.Commands;
        for (var i = 0; i < commands.Count; i++)
        {
            var texture = commands[i].Texture;
            if (texture is null || ReferenceEquals(texture, last)) continue;
            last = texture;
            if (!_textures.IsNew(texture)) continue;
            if (Stopwatch.GetTimestamp() - start >= budgetTicks) return false;
            _textures.Get(texture);
        }
        return true;
    }

    /// <summary>Releases the GPU copies of the textures the list does not draw (a scene switch left them behind).</summary>
    public void ReleaseAllBut(DrawList list)
    {
        var commands = list.Commands;
        for (var i = 0; i < commands.Count; i++)
            if (commands[i].Texture is { } texture) _drawn.Add(texture);
        _textures.ReleaseAllBut(_drawn);
        _drawn.Clear();
    }

    public void Execute(DrawList list, int screenHeight)
    {
        var vertices = list.Vertices;
        var passes = list.Passes;
        for (var p = 0; p < passes.Count; p++)
        {
            var pass = passes[p];
            var viewport = pass.Viewport;
            Scissor(viewport, screenHeight);
            if (pass.Clears) Raylib.ClearBackground(ToRaylib(pass.ClearColor));
            GlStencil.Clear();
            var state = -1;
            for (var i = pass.FirstCommand; i < pass.FirstCommand + pass.CommandCount; i++)
            {
                var c = list.Commands[i];
                if (c.VertexCount == 0) continue;
                var next = c.WritesMask ? 3 : (int)c.Mask;
                var clipped = c.Clip is { } clip ? Intersect(viewport, clip) : viewport;
                if (next != state || c.Clip != null || c.WritesMask)
                {
                    Rlgl.DrawRenderBatchActive();
                    Apply(next, c.AlphaCutoff);
                    Scissor(clipped, screenHeight);
                    state = next;
                }
                DrawQuads(vertices.Slice(c.FirstVertex, c.VertexCount), c.Texture, screenHeight);
                if (c.Clip != null || c.WritesMask)
                {
                    Rlgl.DrawRenderBatchActive();
                    if (c.WritesMask) { Raylib.EndShaderMode(); state = -1; }
                    Scissor(viewport, screenHeight);
                }
            }
            Rlgl.DrawRenderBatchActive();
            GlStencil.End();
        }
        Raylib.EndScissorMode();
        _textures.EndFrame();
    }

    public void Dispose()
    {
        _textures.Dispose();
        if (_cutoff.Id != 0) Raylib.UnloadShader(_cutoff);
    }

    private void Apply(int state, float cutoff)
    {
        switch (state)
        {
            case 3:
                if (_cutoff.Id == 0)
                {
                    _cutoff = Raylib.LoadShaderFromMemory(null, CutoffShader);
                    _cutoffLocation = Raylib.GetShaderLocation(_cutoff, "cutoff");
                }
                Raylib.BeginShaderMode(_cutoff);
                Raylib.SetShaderValue(_cutoff, _cutoffLocation, cutoff, ShaderUniformDataType.Float);
                GlStencil.BeginWrite();
                break;
            case (int)MaskInteraction.VisibleInsideMask: GlStencil.BeginTest(inside: true); break;
            case (int)MaskInteraction.VisibleOutsideMask: GlStencil.BeginTest(inside: false); break;
            default: GlStencil.End(); break;
        }
    }

    private void DrawQuads(ReadOnlySpan<DrawVertex> quad, Texture? texture, int screenHeight)
    {
        Rlgl.SetTexture(texture == null ? _textures.White : _textures.Get(texture));
        Rlgl.Begin(DrawMode.Quads);
        for (var i = 0; i < quad.Length; i += 4)
        {
            // Raylib's quads go counter-clockwise on a y-down screen: top left, bottom left, bottom right, top right.
            Vertex(quad[i + 3], screenHeight);
            Vertex(quad[i], screenHeight);
            Vertex(quad[i + 1], screenHeight);
            Vertex(quad[i + 2], screenHeight);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(in DrawVertex v, int screenHeight)
    {
        Rlgl.Color4ub(v.Color.R, v.Color.G, v.Color.B, v.Color.A);
        Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        Rlgl.Vertex2f(v.Position.X, screenHeight - v.Position.Y);
    }

    private static void Scissor(Rect r, int screenHeight)
    {
        var x = (int)MathF.Round(r.X);
        var top = (int)MathF.Round(screenHeight - r.YMax);
        Raylib.BeginScissorMode(x, top, Math.Max(0, (int)MathF.Round(r.XMax) - x), Math.Max(0, (int)MathF.Round(screenHeight - r.Y) - top));
    }

    private static Rect Intersect(Rect a, Rect b) =>
        Rect.MinMax(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y), MathF.Max(MathF.Max(a.X, b.X), MathF.Min(a.XMax, b.XMax)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Min(a.YMax, b.YMax)));

    private static Raylib_cs.Color ToRaylib(Color c)
    {
        var b = c.ToColor32();
        return new Raylib_cs.Color(b.R, b.G, b.B, b.A);
    }
}
