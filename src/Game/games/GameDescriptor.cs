using ZelGameList;

namespace ZelGameShared;

/// <summary>
/// The one place the rest of the client learns of a game that is in the build: one class in the game's
/// folder derives from this and names the game's code in the list (<see cref="GameList"/>), which gives
/// its scene, lobby title and kind. <see cref="Games"/> finds the descriptors and orders them as the list.
/// </summary>
/// <remarks>
/// A descriptor names its code, the method that builds its scene (it returns the scene's controller) and the shared picture folders its scene loads
/// beside its own; a game whose controller takes the server's timings overrides <see cref="ApplyTimings"/>.
/// </remarks>
public abstract class GameDescriptor
{
    private readonly Func<object> _build;
    private readonly string[] _sharedFolders;

    protected GameDescriptor(string code, Func<object> build, params string[] sharedFolders)
    {
        Info = GameList.ForCode(code) ?? throw new InvalidOperationException("'" + code + "' is not a code of the game list.");
        _build = build;
        _sharedFolders = sharedFolders;
    }

    public GameInfo Info { get; }
    public string Code => Info.Code;
    public string Scene => Info.Scene;
    public string Title => Info.Title;
    public GameKind Kind => Info.Kind;

    /// <summary>The least and greatest aspect the game's board keeps whole at; other windows show it framed at the nearer one.</summary>
    public virtual float LeastAspect => BoardFrame.LeastAspect;

    public virtual float GreatestAspect => BoardFrame.GreatestAspect;

    /// <summary>
    /// The resource folders whose pictures the scene loads as it builds, decoded on other threads before it is built:
    /// the scene's own, and the shared ones (cards, chips) and art folders that a game's scene and layout load from.
    /// </summary>
    public virtual IReadOnlyList<string> PictureFolders => [Scene, .. _sharedFolders];

    /// <summary>Builds every object of the game's scene.</summary>
    public void Build(Scene scene) => _build();

    /// <summary>
    /// Writes the server's timings into the controller's fields after the scene's objects exist and
    /// before they start; which field takes which key is the game's own. A game without timings keeps this.
    /// </summary>
    public virtual void ApplyTimings(ServerTimings timings) { }

    /// <summary>The chips of the game's tray in tray order, each with the colour its art paints; empty for a game without one.</summary>
    public virtual IReadOnlyList<TrayChip> TrayChips => [];
}
