using Engine;
using ZelGameLobby;

namespace ZelGameAccount;

/// <summary>
/// The play-record window. It is switched off in this build, so the lobby never attaches it; the
/// window itself comes with the account screens.
/// </summary>
public sealed class MyRecordUI : Component
{
    private LobbyManager? _lobby;

    public LobbyManager? Lobby => _lobby;

    public void Init(LobbyManager lobby) => _lobby = lobby;
}
