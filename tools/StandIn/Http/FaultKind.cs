namespace StandIn;

public enum FaultKind
{
    /// <summary>Wait, then answer as usual.</summary>
    Delay,
    /// <summary>Drop the connection without an answer.</summary>
    Refuse,
    /// <summary>500, with {"error":...} when an error text is given, else with an empty body.</summary>
    ServerError,
    /// <summary>401 with {"error":...}.</summary>
    Unauthorized,
    /// <summary>409 with the error text when given, and the member's table state when asked for.</summary>
    Conflict,
    /// <summary>200 with an empty body.</summary>
    EmptyOk,
    /// <summary>200 with a body that is not JSON.</summary>
    NotJson,
    /// <summary>200 with the fault's own JSON body in place of the server's answer; nothing is changed on the server.</summary>
    Reply,
    /// <summary>The server acts in full (points taken or paid, rounds saved), then the connection drops without an answer.</summary>
    LostReply,
}
