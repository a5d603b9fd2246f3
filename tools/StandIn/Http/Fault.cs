namespace StandIn;

/// <summary>What an injected fault does to the requests it matches.</summary>
public sealed record Fault(FaultKind Kind)
{
    /// <summary>The "error" text of the reply; null leaves the key out.</summary>
    public string? Error { get; init; }

    public TimeSpan Delay { get; init; }

    /// <summary>A conflict carries the member's state of the table named in the path.</summary>
    public bool WithState { get; init; }

    /// <summary>How many matching requests it hits; 0 hits every one until the faults are cleared.</summary>
    public int Times { get; init; } = 1;

    /// <summary>The JSON text a stand-in reply answers with.</summary>
    public string? Body { get; init; }

    public static Fault Delayed(TimeSpan delay) => new(FaultKind.Delay) { Delay = delay };
    public static Fault Refused() => new(FaultKind.Refuse);
    public static Fault ServerError(string? error = null) => new(FaultKind.ServerError) { Error = error };
    public static Fault Unauthorized(string error = "Your session has ended - please sign in again") => new(FaultKind.Unauthorized) { Error = error };
    public static Fault Conflict(string? error = null, bool withState = false) => new(FaultKind.Conflict) { Error = error, WithState = withState };
    public static Fault EmptyOk() => new(FaultKind.EmptyOk);
    public static Fault NotJson() => new(FaultKind.NotJson);
    public static Fault Reply(string json) => new(FaultKind.Reply) { Body = json };
    public static Fault LostReply() => new(FaultKind.LostReply);
}
