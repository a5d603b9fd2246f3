namespace ZelGameServer;

/// <summary>A machine's rules (the poker machines' pay tables); the body is the game's own record.</summary>
public static class ServerRules
{
    public static ServerCall Fetch(string code) => ServerSession.Send("GET", "/api/games/" + code + "/rules", null);
}
