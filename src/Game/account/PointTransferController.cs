using System.Globalization;
using Engine;
using ZelGameLobby;
using ZelGameServer;
using Random = Engine.Random;

namespace ZelGameAccount;

/// <summary>
/// The point-transfer panel's controller as far as the lobby needs it: the member's local id and
/// the panel's status. Signed in, the server's lists are the truth and the server view takes over.
/// </summary>
public sealed class PointTransferController : Component
{
    public const string MemberKey = "pt_member";

    private LobbyManager? _lobby;

    public string MemberId { get; private set; } = "";

    public void Init(LobbyManager lobby)
    {
        _lobby = lobby;
        MemberId = LoadMemberId();
        Refresh();
    }

    public void Refresh()
    {
        if (_lobby == null) return;
        if (ServerSession.Online)
        {
            PointTransferUI.For(_lobby).Refresh(false);
            return;
        }
        _lobby.SetPointTransferStatus(PointTransferUI.StatusFor(0, 0));
    }

    private static string LoadMemberId()
    {
        var store = Settings.Store;
        var id = store.GetString(MemberKey);
        if (!string.IsNullOrEmpty(id)) return id;
        id = "QX" + Random.Range(100000, 999999).ToString(CultureInfo.InvariantCulture);
        store.SetString(MemberKey, id);
        store.Save();
        return id;
    }
}
