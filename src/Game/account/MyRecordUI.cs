using Engine;
using ZelGameLobby;

namespace ZelGameAccount;

/// <summary>
/// The play-record window. Its switch is off in this build, so the lobby never attaches it; the
/// window itself comes with the account screens.
/// </summary>
public sealed class MyRecordUI : Component
{
    public static bool ShowOnHome => false;

    private LobbyManager? _lobby;

    public LobbyManager? Lobby => _lobby;

    public static MyRecordUI For(LobbyManager lobby)
    {
        var window = lobby.GameObject.GetOrAddComponent<MyRecordUI>();
        window.Init(lobby);
        return window;
    }

    public void Init(LobbyManager lobby) => _lobby = lobby;
}
