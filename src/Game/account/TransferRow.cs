namespace ZelGameAccount;

/// <summary>One transfer of the member's lists.</summary>
public sealed class TransferRow
{
    public string? status;

    /// <summary>A row without a status has not been dealt with yet.</summary>
    public bool IsPending => string.IsNullOrEmpty(status) || status.ToLowerInvariant() == "pending";
}
