/*
 * Carries a reply's token, user or error, each null unless set.
 */
namespace ZelGameServer;

public sealed class LoginReply
{
    public string? token;
    public ServerUser? user;
    public string? error;
}
