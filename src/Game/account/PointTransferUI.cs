using System.Collections;
using System.Globalization;
using Engine;
using ZelGameLobby;
using ZelGameServer;

namespace ZelGameAccount;

/// <summary>
/// The server view of point transfers, as far as the lobby needs it: it reloads the member's
/// incoming and outgoing lists and reports their counts. The send dialog is not part of this build.
/// </summary>
public sealed class PointTransferUI : Component
{
    public const string NotAvailableMessage = "The Point Transfer window is not available in this build.";

    private LobbyManager? _lobby;
    private Routine? _loading;

    public static PointTransferUI For(LobbyManager lobby)
    {
        var view = lobby.GameObject.GetOrAddComponent<PointTransferUI>();
        view.Init(lobby);
        return view;
    }

    public static string StatusFor(int incoming, int outgoing) =>
        incoming == 0 && outgoing == 0
            ? LobbyManager.PointTransferNoBackendMessage
            : string.Format(CultureInfo.InvariantCulture, "{0} to receive, {1} sent and waiting.", incoming, outgoing);

    public void Init(LobbyManager lobby) => _lobby ??= lobby;

    public void Refresh(bool announce)
    {
        if (!ServerSession.Online || _lobby == null) return;
        if (_loading != null) StopRoutine(_loading);
        _loading = StartRoutine(Load(announce));
    }

    public void OpenWindow()
    {
        if (!ServerSession.Online || _lobby == null) return;
        _lobby.ShowMessage(NotAvailableMessage);
    }

    private IEnumerator Load(bool announce)
    {
        var call = ServerSession.Send("GET", "/api/transfers", null);
        yield return call;
        _loading = null;
        if (!announce || call.Token != ServerSession.Token) yield break;
        if (!call.Ok)
            _lobby!.SetPointTransferStatus(call.Error!);
        else if (call.Parse<TransferListsReply>() is { } lists)
            _lobby!.SetPointTransferStatus(StatusFor(lists.Incoming.Count, lists.Outgoing.Count(row => row.IsPending)));
    }
}
