/*
 * Carries a user or error; ServerJson matches keys to these exact names.
 */
namespace ZelGameServer;

public sealed class MeReply
{
    public ServerUser? user;
    public string? error;
}
