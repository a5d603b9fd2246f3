/*
 * Carries the server's game rows together with an error text.
 */
namespace ZelGameServer;

public sealed class GamesReply
{
    /// <summary>
    /// Check both the list and each entry for null.
    /// </summary>
    public List<GameRow?>? rows;
    public string? error;
}
