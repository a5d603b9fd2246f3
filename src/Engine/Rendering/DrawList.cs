using System.Numerics;

namespace Engine;

/// <summary>
/// What a frame draws: camera passes in depth order, each a run of commands in draw order over one flat array of
/// quad vertices in screen pixels. The renderers fill it once a frame; the window backend executes it and tests
/// read it. Its arrays keep their capacity, so a steady frame allocates nothing.
/// </summary>
public sealed class DrawList
{
    private readonly List<CameraPass> _passes = [];
    private readonly List<DrawCommand> _commands = [];
    private DrawVertex[] _vertices = new DrawVertex[1024];
    private int _vertexCount;
    private int _openCommand = -1;

    public IReadOnlyList<CameraPass> Passes => _passes;
    public IReadOnlyList<DrawCommand> Commands => _commands;
    public ReadOnlySpan<DrawVertex> Vertices => _vertices.AsSpan(0, _vertexCount);

    public void Clear()
    {
        _passes.Clear();
        _commands.Clear();
        _vertexCount = 0;
        _openCommand = -1;
    }

    public void BeginPass(Rect viewport, bool clears, Color clearColor, object? camera)
    {
        EndPass();
        _passes.Add(new CameraPass(viewport, clears, clearColor, _commands.Count, 0, camera));
    }

    /// <summary>Starts a command of the current pass; quads added until the next command belong to it.</summary>
    public void BeginCommand(Texture? texture, object? source, MaskInteraction mask = MaskInteraction.None, Rect? clip = null)
    {
        EndCommand();
        if (_passes.Count == 0) throw new InvalidOperationException("begin a camera pass before adding commands");
        _commands.Add(new DrawCommand(texture, _vertexCount, 0, source, mask, false, 0f, clip));
        _openCommand = _commands.Count - 1;
    }

    /// <summary>Starts a command that marks the mask area where the texture's alpha is above the cut-off.</summary>
    public void BeginMask(Texture texture, float alphaCutoff, object? source)
    {
        BeginCommand(texture, source);
        _commands[_openCommand] = _commands[_openCommand] with { WritesMask = true, AlphaCutoff = alphaCutoff };
    }

    public void AddQuad(Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, Vector2 topLeft, Vector2 uvMin, Vector2 uvMax, Color32 color)
    {
        if (_openCommand < 0) throw new InvalidOperationException("begin a command before adding quads");
        if (_vertexCount + 4 > _vertices.Length) Array.Resize(ref _vertices, _vertices.Length * 2);
        _vertices[_vertexCount++] = new DrawVertex(bottomLeft, uvMin, color);
        _vertices[_vertexCount++] = new DrawVertex(bottomRight, new Vector2(uvMax.X, uvMin.Y), color);
        _vertices[_vertexCount++] = new DrawVertex(topRight, uvMax, color);
        _vertices[_vertexCount++] = new DrawVertex(topLeft, new Vector2(uvMin.X, uvMax.Y), color);
    }

    /// <summary>A quad whose corners carry their own texture coordinates and colours (gradients, radial fills, UI meshes).</summary>
    public void AddQuad(in DrawVertex bottomLeft, in DrawVertex bottomRight, in DrawVertex topRight, in DrawVertex topLeft)
    {
        if (_openCommand < 0) throw new InvalidOperationException("begin a command before adding quads");
        if (_vertexCount + 4 > _vertices.Length) Array.Resize(ref _vertices, _vertices.Length * 2);
        _vertices[_vertexCount++] = bottomLeft;
        _vertices[_vertexCount++] = bottomRight;
        _vertices[_vertexCount++] = topRight;
        _vertices[_vertexCount++] = topLeft;
    }

    /// <summary>Closes the last command and pass; call once everything of the frame is added.</summary>
    public void End() => EndPass();

    public ReadOnlySpan<DrawVertex> VerticesOf(DrawCommand command) => _vertices.AsSpan(command.FirstVertex, command.VertexCount);

    /// <summary>
    /// Whether the command leaves the screen as it was: every vertex fully transparent, which alpha blending draws
    /// as nothing. A mask's mark is made by its texture's alpha, so a mask is never empty this way.
    /// </summary>
    public bool DrawsNothing(in DrawCommand command)
    {
        if (command.WritesMask) return false;
        foreach (var v in VerticesOf(command))
            if (v.Color.A != 0) return false;
        return true;
    }

    /// <summary>
    /// The first command of the pass that can show: an opaque quad over the whole viewport hides everything drawn
    /// before it, so a window draws from the last such quad on and spends no fill on what it covers. A quad is
    /// opaque when its colour is and it has no texture or one <paramref name="opaque"/> answers for. Masks before
    /// it still mark (their marks are read by what comes after).
    /// </summary>
    public int FirstSeen(in CameraPass pass, Func<Texture, bool>? opaque = null)
    {
        var viewport = pass.Viewport;
        // Neighbouring commands mostly draw the same picture: it is asked about once.
        Texture? asked = null;
        var answer = false;
        for (var i = pass.FirstCommand + pass.CommandCount - 1; i > pass.FirstCommand; i--)
        {
            var c = _commands[i];
            if (c.WritesMask || c.Mask != MaskInteraction.None) continue;
            if (c.Texture is { } texture)
            {
                if (!ReferenceEquals(texture, asked))
                {
                    asked = texture;
                    answer = opaque?.Invoke(texture) ?? false;
                }
                if (!answer) continue;
            }
            if (c.Clip is { } clip && !(clip.XMin <= viewport.XMin && clip.YMin <= viewport.YMin && clip.XMax >= viewport.XMax && clip.YMax >= viewport.YMax)) continue;
            var v = VerticesOf(c);
            for (var q = 0; q + 3 < v.Length; q += 4)
                if (Covers(v[q], v[q + 1], v[q + 2], v[q + 3], viewport)) return i;
        }
        return pass.FirstCommand;
    }

    // An opaque upright rectangle (bottom left, bottom right, top right, top left) over the whole viewport.
    private static bool Covers(in DrawVertex bl, in DrawVertex br, in DrawVertex tr, in DrawVertex tl, Rect viewport) =>
        bl.Color.A == 255 && br.Color.A == 255 && tr.Color.A == 255 && tl.Color.A == 255
        && bl.Position.X == tl.Position.X && br.Position.X == tr.Position.X && bl.Position.Y == br.Position.Y && tl.Position.Y == tr.Position.Y
        && bl.Position.X <= viewport.XMin && br.Position.X >= viewport.XMax && bl.Position.Y <= viewport.YMin && tl.Position.Y >= viewport.YMax;

    private void EndCommand()
    {
        if (_openCommand < 0) return;
        var c = _commands[_openCommand];
        _commands[_openCommand] = c with { VertexCount = _vertexCount - c.FirstVertex };
        _openCommand = -1;
    }

    // A pass counts its commands once it is closed (the next pass, or the end of the frame).
    private void EndPass()
    {
        EndCommand();
        if (_passes.Count == 0) return;
        var p = _passes[^1];
        _passes[^1] = p with { CommandCount = _commands.Count - p.FirstCommand };
    }
}
