/*
 * Converts wallet kinds to and from their wire names; Parse ignores case and gives null for null
 * or unknown text.
 */
namespace StandIn;

public enum WalletKind
{
    Qx,
    Mp,
}

internal static class WalletKinds
{
    public static string Wire(this WalletKind kind) => kind == WalletKind.Mp ? "mp" : "qx";

    public static WalletKind? Parse(string? text) => text?.ToLowerInvariant() switch
    {
        "qx" => WalletKind.Qx,
        "mp" => WalletKind.Mp,
        _ => null,
    };
}
