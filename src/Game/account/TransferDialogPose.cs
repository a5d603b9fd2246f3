namespace ZelGameLobby;

/// <summary>
/// The send dialog as the scene authored it. The server view and the device ledger lay the same dialog
/// out differently (the server view hides the recipient and moves the other fields up), and the member
/// may sign in and out many times in one lobby, so each mode starts again from these poses.
/// </summary>
public sealed class TransferDialogPose : Component
{
    private static readonly string[] Parts = ["ToMembId", "Pin", "Amount", "PointTransferResponse"];

    private readonly List<(RectTransform Rect, Vector2 Position, Vector2 Size)> _poses = [];

    public static TransferDialogPose Of(GameObject dialog)
    {
        if (dialog.GetComponent<TransferDialogPose>() is { } known) return known;
        var pose = dialog.AddComponent<TransferDialogPose>();
        foreach (var name in Parts)
            if (dialog.Transform.Find(name) is RectTransform rect) pose._poses.Add((rect, rect.AnchoredPosition, rect.SizeDelta));
        return pose;
    }

    public void Restore()
    {
        foreach (var (rect, position, size) in _poses)
        {
            if (!rect) continue;
            rect.AnchoredPosition = position;
            rect.SizeDelta = size;
        }
    }
}
