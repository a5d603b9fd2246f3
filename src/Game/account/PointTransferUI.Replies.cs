namespace ZelGameLobby;

public sealed partial class PointTransferUI
{
    /// <summary>One transfer of the server's lists; no field decides its direction, the list it came in does.</summary>
    public sealed class Row
    {
        public long id;
        public double amount;
        public string? status;
        public string? from_username;
        public string? to_username;
        public string? counterpart_username;
        public string? direction;
        public string? wallet;
        public string? created_at;
        public string? handled_at;
    }

    public sealed class Agent
    {
        public string? username;
    }

    /// <summary>GET /api/transfers. A server without <see cref="sent"/> reports the outings as <see cref="transferables"/>.</summary>
    public sealed class Lists
    {
        public List<Row>? receivables;
        public List<Row>? transferables;
        public List<Row>? sent;
        public Agent? agent;
        public bool enabled;
        public string? error;
    }

    public sealed class CreateReply
    {
        public long id;
        public double amount;
        public string? to;
        public double balance;
        public double mp_balance;
        public string? wallet;
        public string? error;
    }

    public sealed class ActionReply
    {
        public int handled;
        public double amount;
        public double balance;
        public double mp_balance;
        public string? wallet;
        public string? error;
    }

    public sealed class MeUser
    {
        public bool transfers_enabled;
        public bool has_pin;
        public Agent? agent;
    }

    /// <summary>GET /api/auth/me as the send dialog reads it.</summary>
    public sealed class MeInfo
    {
        public MeUser? user;
        public string? error;
    }
}
