using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Engine.Backend;

/// <summary>
/// Draws a <see cref="DrawList"/> into the window: each camera pass clipped to its viewport and cleared when it
/// asks, each command as textured quads, clip rectangles by scissor, sprite masks through the stencil buffer
/// (a mask marks where its alpha passes the cut-off, masked renderers test the mark).
/// The list's vertices go to the GPU in one buffer a frame, as they are laid out in the list, and each run of
/// commands that share a texture and a state is one draw call: the per-vertex calls of an immediate mode cost
/// more CPU than the whole rest of a busy frame. Quads draw with Raylib's default shader and its screen matrix, so the
/// pixels are the ones Raylib's own drawing makes.
/// </summary>
internal sealed unsafe class DrawListExecutor : IDisposable
{
    // Masks mark the stencil where the texture's alpha passes the cut-off. The vertex stage is Raylib's default one.
    private const string CutoffVertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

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
            finalColor = texel * colDiffuse * fragColor;
        }
        """;

    private const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;
    private const int PositionAttribute = 0, TexCoordAttribute = 1, ColorAttribute = 3;
    // Indices are 16-bit, so a draw call covers at most 16,384 quads.
    private const int QuadsPerDraw = 16384;
    private static readonly int Stride = Unsafe.SizeOf<DrawVertex>();

    private readonly GpuTextures _textures = new();
    private readonly HashSet<Texture> _drawn = new(ReferenceEqualityComparer.Instance);
    private Program _plain, _cutoff;
    private Shader _cutoffShader;
    private uint _vao, _vbo, _ebo;
    private int _capacity;
    private Matrix4x4 _mvp;
    private Vector2 _offset;
    private readonly Func<Texture, bool> _isOpaque;

    public DrawListExecutor() => _isOpaque = _textures.IsOpaque;

    /// <summary>The stopwatch ticks the last <see cref="Execute"/> spent uploading textures.</summary>
    public long UploadTicks => _textures.UploadTicks;

    public void BeginFrame() => _textures.BeginFrame();

    public void ListTextureSizes(List<(int Width, int Height)> into) => _textures.ListSizes(into);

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

    /// <summary>Uploads a picture not drawn yet (<see cref="GpuTextures.UploadAhead"/>).</summary>
    public bool UploadAhead(Texture texture) => _textures.UploadAhead(texture);

    /// <summary>Releases the GPU copies that are not the only copy of their pictures (see <see cref="GpuTextures.ReleaseRestorable"/>).</summary>
    public void ReleaseRestorable() => _textures.ReleaseRestorable();

    /// <summary>Releases the GPU copies of the textures the list does not draw (a scene switch left them behind).</summary>
    public void ReleaseAllBut(DrawList list)
    {
        var commands = list.Commands;
        for (var i = 0; i < commands.Count; i++)
            if (commands[i].Texture is { } texture) _drawn.Add(texture);
        _textures.ReleaseAllBut(_drawn);
        _drawn.Clear();
    }

    /// <summary>Draws the list with the host's screen at <paramref name="offset"/> window pixels from the window's bottom left.</summary>
    public void Execute(DrawList list, int screenHeight, Vector2 offset)
    {
        var vertices = list.Vertices;
        var commands = list.Commands;
        var passes = list.Passes;
        _offset = offset;
        Prepare(vertices, screenHeight);
        for (var p = 0; p < passes.Count; p++)
        {
            var pass = passes[p];
            var viewport = pass.Viewport;
            Scissor(viewport, screenHeight);
            if (pass.Clears) Raylib.ClearBackground(ToRaylib(pass.ClearColor));
            GlStencil.Clear();
            var state = -1;
            var end = pass.FirstCommand + pass.CommandCount;
            var seen = list.FirstSeen(pass, _isOpaque);
            var i = pass.FirstCommand;
            while (i < end)
            {
                var c = commands[i];
                // Software GL fills every pixel of a full-screen layer, seen or not: a few of them are most of a frame.
                if (c.VertexCount == 0 || i < seen && !c.WritesMask || list.DrawsNothing(c))
                {
                    // A picture under an opaque layer is still the scene's: its copy must not age out and be read again.
                    if (c.Texture is { } hidden) _textures.StillShown(hidden);
                    i++;
                    continue;
                }
                var next = c.WritesMask ? 3 : (int)c.Mask;
                if (next != state || c.WritesMask)
                {
                    Apply(next, c.AlphaCutoff);
                    state = next;
                }
                var texture = TextureOf(c.Texture);
                var count = c.VertexCount;
                if (c.Clip is { } clip)
                {
                    Scissor(Intersect(viewport, clip), screenHeight);
                    Draw(texture, c.FirstVertex, count);
                    Scissor(viewport, screenHeight);
                    i++;
                }
                else
                {
                    // Following commands of the same texture and state join the run: their quads come next in the list.
                    var j = i + 1;
                    while (j < end && Joins(commands[j], c, texture) && !list.DrawsNothing(commands[j])) count += commands[j++].VertexCount;
                    Draw(texture, c.FirstVertex, count);
                    i = j;
                }
                if (c.WritesMask) state = -1;
            }
            GlStencil.End();
        }
        Finish();
        _textures.EndFrame();
    }

    public void Dispose()
    {
        _textures.Dispose();
        if (_cutoffShader.Id != 0) Raylib.UnloadShader(_cutoffShader);
        if (_vbo != 0) Rlgl.UnloadVertexBuffer(_vbo);
        if (_ebo != 0) Rlgl.UnloadVertexBuffer(_ebo);
        if (_vao != 0) Rlgl.UnloadVertexArray(_vao);
    }

    // A run is mostly one picture's commands: the same picture is the same copy, with no lookup.
    private bool Joins(in DrawCommand next, in DrawCommand first, uint texture) =>
        next.VertexCount == 0 || (next.Clip == null && !next.WritesMask && !first.WritesMask && next.Mask == first.Mask
            && (ReferenceEquals(next.Texture, first.Texture) || TextureOf(next.Texture) == texture));

    private uint TextureOf(Texture? texture) => texture == null ? _textures.White : _textures.Get(texture);

    // Sends the frame's vertices and binds the buffers and the plain program.
    private void Prepare(ReadOnlySpan<DrawVertex> vertices, int screenHeight)
    {
        if (_vao == 0) Create();
        Rlgl.EnableVertexArray(_vao);
        var bytes = vertices.Length * Stride;
        if (bytes > _capacity)
        {
            Rlgl.UnloadVertexBuffer(_vbo);
            _capacity = Math.Max(bytes, _capacity * 2);
            _vbo = Rlgl.LoadVertexBuffer(null, _capacity, true);
        }
        if (bytes > 0)
        {
            fixed (DrawVertex* data = vertices) Rlgl.UpdateVertexBuffer(_vbo, data, bytes, 0);
        }
        Rlgl.EnableVertexBuffer(_vbo);
        // Raylib's screen counts rows from the top, the list's from the bottom, and the host's screen sits at the
        // offset: the matrix turns the list's pixels into Raylib's, as they go. z sits inside the depth range (the
        // list's vertices have none).
        var toRaylib = Raymath.MatrixMultiply(Raymath.MatrixScale(1, -1, 1), Raymath.MatrixTranslate(_offset.X, screenHeight - _offset.Y, -0.5f));
        _mvp = Raymath.MatrixMultiply(Raymath.MatrixMultiply(toRaylib, Rlgl.GetMatrixModelview()), Rlgl.GetMatrixProjection());
        Use(_plain);
        Rlgl.ActiveTextureSlot(0);
    }

    private void Draw(uint texture, int firstVertex, int vertexCount)
    {
        Rlgl.EnableTexture(texture);
        for (var done = 0; done < vertexCount; done += QuadsPerDraw * 4)
        {
            var offset = (firstVertex + done) * Stride;
            Rlgl.SetVertexAttribute(PositionAttribute, 2, GlFloat, false, Stride, offset);
            Rlgl.SetVertexAttribute(TexCoordAttribute, 2, GlFloat, false, Stride, offset + 8);
            Rlgl.SetVertexAttribute(ColorAttribute, 4, GlUnsignedByte, true, Stride, offset + 16);
            Rlgl.DrawVertexArrayElements(0, Math.Min(vertexCount - done, QuadsPerDraw * 4) / 4 * 6, null);
        }
    }

    private void Finish()
    {
        Rlgl.DisableTexture();
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableShader();
        Rlgl.DisableScissorTest();
    }

    // Binds a program with the frame's matrix and a white tint (Raylib sets the tint only for its own batch).
    private void Use(in Program program)
    {
        Rlgl.EnableShader(program.Id);
        Rlgl.SetUniformMatrix(program.Mvp, _mvp);
        var white = Vector4.One;
        Rlgl.SetUniform(program.Tint, &white, (int)ShaderUniformDataType.Vec4, 1);
    }

    private void Create()
    {
        _plain = Program.Of(Rlgl.GetShaderIdDefault());
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        _capacity = 4096 * Stride;
        _vbo = Rlgl.LoadVertexBuffer(null, _capacity, true);
        // Quads are bottom left, bottom right, top right, top left; split along the same diagonal as Raylib's.
        var indices = new ushort[QuadsPerDraw * 6];
        ReadOnlySpan<int> corners = [3, 0, 1, 3, 1, 2];
        for (var i = 0; i < indices.Length; i++) indices[i] = (ushort)(i / 6 * 4 + corners[i % 6]);
        fixed (ushort* data = indices) _ebo = Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
        Rlgl.EnableVertexAttribute(PositionAttribute);
        Rlgl.EnableVertexAttribute(TexCoordAttribute);
        Rlgl.EnableVertexAttribute(ColorAttribute);
        Rlgl.DisableVertexArray();
    }

    private void Apply(int state, float cutoff)
    {
        switch (state)
        {
            case 3:
                if (_cutoff.Id == 0)
                {
                    _cutoffShader = Raylib.LoadShaderFromMemory(CutoffVertexShader, CutoffShader);
                    _cutoff = Program.Of(_cutoffShader.Id);
                }
                Use(_cutoff);
                Rlgl.SetUniform(_cutoff.Cutoff, &cutoff, (int)ShaderUniformDataType.Float, 1);
                GlStencil.BeginWrite();
                break;
            case (int)MaskInteraction.VisibleInsideMask: Use(_plain); GlStencil.BeginTest(inside: true); break;
            case (int)MaskInteraction.VisibleOutsideMask: Use(_plain); GlStencil.BeginTest(inside: false); break;
            default: Use(_plain); GlStencil.End(); break;
        }
    }

    // The rectangle Raylib's scissor mode would cut, set without its flush of the (here unused) immediate batch,
    // which also unbinds the program.
    private void Scissor(Rect r, int screenHeight)
    {
        r = r with { X = r.X + _offset.X, Y = r.Y + _offset.Y };
        var x = (int)MathF.Round(r.X);
        var top = (int)MathF.Round(screenHeight - r.YMax);
        var width = Math.Max(0, (int)MathF.Round(r.XMax) - x);
        var height = Math.Max(0, (int)MathF.Round(screenHeight - r.Y) - top);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, screenHeight - (top + height), width, height);
    }

    private static Rect Intersect(Rect a, Rect b) =>
        Rect.MinMax(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y), MathF.Max(MathF.Max(a.X, b.X), MathF.Min(a.XMax, b.XMax)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Min(a.YMax, b.YMax)));

    private static Raylib_cs.Color ToRaylib(Engine.Color c)
    {
        var b = c.ToColor32();
        return new Raylib_cs.Color(b.R, b.G, b.B, b.A);
    }

    private readonly record struct Program(uint Id, int Mvp, int Tint, int Cutoff)
    {
        public static Program Of(uint id)
        {
            int Location(string name)
            {
                var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
                fixed (byte* p = bytes) return Rlgl.GetLocationUniform(id, (sbyte*)p);
            }
            return new Program(id, Location("mvp"), Location("colDiffuse"), Location("cutoff"));
        }
    }
}
