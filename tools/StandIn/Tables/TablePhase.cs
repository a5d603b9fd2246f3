/*
 * Defines the phases a table round cycles through and their wire text.
 */
namespace StandIn;

internal enum TablePhase
{
    Betting,
    Spinning,
    Result,
}

internal static class TablePhases
{
    /// <summary>
    /// Undefined values also become "result" instead of throwing.
    /// </summary>
    public static string Wire(this TablePhase phase) => phase switch
    {
        TablePhase.Betting => "betting",
        TablePhase.Spinning => "spinning",
        _ => "result",
    };
}
