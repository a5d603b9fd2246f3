namespace ZelGameServer;

/// <summary>
/// The requests of a single-player machine session, and the two wallet updates that keep the shown
/// balance in step with the server's answers. The JSON texts handed in are inserted as they are.
/// </summary>
public static class ServerRounds
{
    public static ServerCall StartGame(string code, string paramsJson) =>
        ServerSession.Send("POST", "/api/play/" + code + "/start", "{\"params\":" + paramsJson + "}");

    /// <summary>The session id is written from the 64-bit integer, so every digit survives.</summary>
    public static ServerCall StepGame(string code, long sessionId, string actionJson) =>
        ServerSession.Send("POST", "/api/play/" + code + "/step",
            "{\"sessionId\":" + sessionId.ToString(CultureInfo.InvariantCulture) + ",\"action\":" + actionJson + "}");

    public static ServerCall ResumeGame(string code) => ServerSession.Send("GET", "/api/play/" + code + "/session", null);

    public static ServerCall AbandonGame(string code) => ServerSession.Send("POST", "/api/play/" + code + "/abandon", "{}");

    public static ServerCall PlayGame(string code, string paramsJson) =>
        ServerSession.Send("POST", "/api/play/" + code + "/play", "{\"params\":" + paramsJson + "}");

    public static ServerCall GameAction(string code, string name, string? bodyJson) =>
        ServerSession.Send("POST", "/api/play/" + code + "/action/" + name, bodyJson ?? "{}");

    public static ServerCall RefreshWallet() => ServerSession.Send("GET", "/api/play/wallet", null);

    /// <summary>Stores a step's balance and shows it less the payout, until the game reveals the win.</summary>
    public static void ApplySoloResult(double balance, double payout) =>
        PlayerWallet.ApplyServerRound(ServerSession.FloorBalance(balance), ServerSession.FloorBalance(payout));

    /// <summary>Applies a wallet read; failures, and answers sent with another member's token, change nothing.</summary>
    public static void ApplyWallet(ServerCall call)
    {
        if (!call.Ok || call.Token != ServerSession.Token || call.Parse<WalletReply>() is not { } reply) return;
        var balance = ServerSession.FloorBalance(reply.balance);
        if (!PlayerWallet.DualWallet)
        {
            PlayerWallet.SetServerBalance(balance);
            return;
        }
        var kind = PlayerWallet.ParseKind(reply.wallet, WalletKind.Qx);
        if (kind == WalletKind.Qx && call.Body.Contains("\"mp_balance\"", StringComparison.Ordinal))
            PlayerWallet.SetServerBalances(balance, ServerSession.FloorBalance(reply.mp_balance));
        else
            PlayerWallet.SetServerBalance(kind, balance);
    }
}
