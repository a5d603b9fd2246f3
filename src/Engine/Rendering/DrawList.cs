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
        EndCommand();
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
    public void End() => EndCommand();

    public ReadOnlySpan<DrawVertex> VerticesOf(DrawCommand command) => _vertices.AsSpan(command.FirstVertex, command.VertexCount);

    private void EndCommand()
    {
        if (_openCommand >= 0)
        {
            var c = _commands[_openCommand];
            _commands[_openCommand] = c with { VertexCount = _vertexCount - c.FirstVertex };
            _openCommand = -1;
        }
        if (_passes.Count > 0)
        {
            var p = _passes[^1];
            _passes[^1] = p with { CommandCount = _commands.Count - p.FirstCommand };
        }
    }
}
