/*
 * Checks the point transfers that a device keeps in its own settings while no member is signed in.
 * The tests write a device id and a ledger into the settings, start the app on a new host, hide
 * the login screen and work the lobby's buttons. Results are read from the status line, the rows,
 * the wallet and the settings opened anew. The settings have to be saved before the app starts,
 * because that is when it takes them over.
 */
using Engine;
using ZelGameLobby;
using ZelGameServer;

namespace Game.Tests.Account;

/// <summary>The ledger kept on the device while nobody is signed in, reached under the login screen.</summary>
public sealed class LedgerTests : AccountTest
{
    /// <summary>
    /// Has the form the app gives to ids it makes itself: "QX" and six digits.
    /// </summary>
    private const string Me = "QX246810";

    /// <summary>
    /// Plants the ledger and the device id, then starts the app on a new host so that it reads
    /// them. The login screen is hidden afterwards, which leaves the lobby in the state of a device
    /// without a member.
    /// </summary>
    private void StartWithLedger(params Entry[] entries)
    {
        var settings = ReopenSettings();
        settings.SetString(PointTransferController.MemberKey, Me);
        settings.SetString(PointTransferController.LedgerKey, new Ledger { entries = [.. entries] }.Write());
        settings.Save();
        NewHost();
        StartApp();
        Host.Require(ServerLoginUI.ObjectName).SetActive(false);
        Settle();
    }

    /// <summary>
    /// The time is plain text, and the row shows it unchanged.
    /// </summary>
    private static Entry From(string from, string to, int amount, string id) => new() { id = id, from = from, to = to, amount = amount, time = "30 Dec 10:00" };

    /// <summary>
    /// Opens the settings again, so it sees what was saved and not what the running app holds in
    /// memory.
    /// </summary>
    private Ledger Stored() => Ledger.Read(ReopenSettings().GetString(PointTransferController.LedgerKey))!;

    [Fact]
    public void ADeviceIdIsMadeOnceAndKept()
    {
        StartApp();
        var id = ReopenSettings().GetString(PointTransferController.MemberKey);
        Assert.Matches("^QX[0-9]{6}$", id);
        // The second start has to take the id from the settings. It is read from the live
        // controller, which shows that the stored id is also the one in use.
        Restart();
        StartApp();
        Assert.Equal(id, Lobby.GameObject.GetComponent<PointTransferController>()!.MemberId);
    }

    /// <summary>What comes back on a reject or a cancel: only points that left this device.</summary>
    [Theory]
    [InlineData("QX135790", Incoming, "CollectRecieveButton", 40, "Received 40 points from 1 transfer(s).")]
    [InlineData("QX135790", Incoming, "RejectRecieveButton", 0, "Rejected 1 transfer(s). Points returned to the sender.")]
    [InlineData(Me, Incoming, "RejectRecieveButton", 40, "Rejected 1 transfer(s). Points returned to the sender.")]
    [InlineData(Me, Outgoing, "RejectTransferButton", 40, "Cancelled 1 transfer(s). 40 points returned to you.")]
    public void ReceivingRejectingAndCancellingCreditWhatCameFromWhere(string from, string list, string button, int credited, string message)
    {
        // The entry "a1" is the one acted on, while "b2" runs between two other accounts and must
        // survive. A reject credits by origin: from QX135790 the 40 points belong elsewhere and 0
        // is credited, but from Me they had left this device and 40 come back. With Me as sender
        // and receiver, "a1" stands in both lists, so the cancel case finds it among the outgoing
        // rows.
        StartWithLedger(From(from, Me, 40, "a1"), From("QX112233", "QX998877", 5, "b2"));
        Assert.StartsWith("From " + from + "    40    30 Dec 10:00", Rows(Incoming)[0], StringComparison.Ordinal);

        TapRow(list, 0);
        Tap(button);
        Assert.Equal(message, TextOf(Status));
        Assert.Equal(credited, PlayerWallet.GetBalance());
        Assert.Equal(credited.ToString(System.Globalization.CultureInfo.InvariantCulture), TextOf("PointsValue"));
        Assert.Equal(["b2"], Stored().entries.Select(e => e.id));
        // The whole exchange stays on the device, so no transfer request may reach the server.
        Assert.DoesNotContain(Sent, c => c.Path.StartsWith("/api/transfers", StringComparison.Ordinal));
    }

    [Fact]
    public void WithNothingTickedEachListSaysWhetherItHasAnything()
    {
        // One incoming entry and no outgoing one give both messages: a list with rows asks for a
        // selection, an empty one says that nothing is pending.
        StartWithLedger(From("QX135790", Me, 40, "a1"));
        Tap("CollectRecieveButton");
        Assert.Equal("Nothing selected.", TextOf(Status));
        Tap("RejectTransferButton");
        Assert.Equal("No pending transfers.", TextOf(Status));
        Tap("RefreshButton");
        Assert.Equal("Refreshed.", TextOf(Status));
    }

    [Fact]
    public void TheFirstSendSetsTheHashedPinAndLaterSendsMustMatchIt()
    {
        // The device wallet starts without points, so the 40 are collected first to have something
        // to send.
        StartWithLedger(From("QX135790", Me, 40, "a1"));
        Tap("SelectAllRecieve");
        Tap("CollectRecieveButton");

        Tap("SendPointsButton");
        Assert.Equal("Set a 4-digit PIN (asked every time)", TextOf(DialogLine));
        // The receiver is typed without "QX" and still resolves to this device. 15 of the 40
        // points leave at once, 25 remain, and the entry appears in both lists because sender and
        // receiver are the same.
        Send("246810", "4321", "15");
        Assert.Equal("Sent 15 points to yourself (QX246810). Receive it under Receivables.", TextOf(Status));
        Assert.False(Host.Require("PointTransferDialog").ActiveSelf);
        Assert.Equal(25, PlayerWallet.GetBalance());
        var pin = ReopenSettings().GetString(PointTransferController.PinKey);
        Assert.True(LocalPin.IsHashed(pin) && LocalPin.Verify(pin, "4321"));
        Assert.Single(Rows(Incoming));
        Assert.Single(Rows(Outgoing));

        Tap("SendPointsButton");
        Assert.Equal("Your account no: QX246810", TextOf(DialogLine));
        // Four refusals, each for one reason: a wrong PIN, 26 points out of 25, a zero amount and
        // a PIN of three digits. The short PIN gets its own message and not "Wrong PIN.", so its
        // length is checked before it is compared.
        Send("555555", "1111", "5");
        Assert.Equal("Wrong PIN.", TextOf(DialogLine));
        Send("555555", "4321", "26");
        Assert.Equal("Not enough points.", TextOf(DialogLine));
        Send("555555", "4321", "0");
        Assert.Equal("Enter a valid amount.", TextOf(DialogLine));
        Send("555555", "432", "5");
        Assert.Equal("PIN must be 4 digits.", TextOf(DialogLine));
        // After the four refusals the balance is untouched and the ledger still holds just the
        // first send.
        Assert.Equal(25, PlayerWallet.GetBalance());
        Assert.Single(Stored().entries);

        // The dialog is still open from the refusals, so it needs no new tap. The 25 points become
        // 20.
        Send("555555", "4321", "5");
        Assert.Equal("Sent 5 points to QX555555. They appear under Transferables until QX555555 receives them.", TextOf(Status));
        Assert.Equal(20, PlayerWallet.GetBalance());
    }

    [Fact]
    public void APinStoredInTheClearStillMatchesOnceAndIsThenHashed()
    {
        // Written before StartWithLedger, which opens the same settings and adds its own keys
        // beside this one.
        var settings = ReopenSettings();
        settings.SetString(PointTransferController.PinKey, "4321");
        settings.Save();
        StartWithLedger(From("QX135790", Me, 40, "a1"));
        Tap("SelectAllRecieve");
        Tap("CollectRecieveButton");
        Tap("SendPointsButton");
        Send("555555", "4321", "5");

        // One send with the right PIN is enough to replace the clear text. The stored value
        // differs from "4321" now but still verifies against it.
        var pin = ReopenSettings().GetString(PointTransferController.PinKey);
        Assert.NotEqual("4321", pin);
        Assert.True(LocalPin.Verify(pin, "4321"));
    }

    [Fact]
    public void ADamagedLedgerStartsEmptyAndNothingCanBeSentWithoutPoints()
    {
        var settings = ReopenSettings();
        // JSON that breaks off in the middle, so it cannot be read. StartWithLedger would write a
        // sound ledger, which is why its steps are repeated here by hand.
        settings.SetString(PointTransferController.LedgerKey, "{\"entries\":[{\"id\":");
        settings.Save();
        NewHost();
        StartApp();
        Host.Require(ServerLoginUI.ObjectName).SetActive(false);
        Settle();
        Assert.Empty(Rows(Incoming));
        Tap("RefreshButton");
        Assert.Equal("Refreshed.", TextOf(Status));

        Tap("SendPointsButton");
        Send("555555", "4321", "5");
        Assert.Equal("Not enough points.", TextOf(DialogLine));
        Assert.Equal("", ReopenSettings().GetString(PointTransferController.PinKey));
    }

    /// <summary>Device points never reach a member's lists or wallet, and the member's never reach the ledger.</summary>
    [Fact]
    public void TheLedgerStaysApartFromTheSignedInMembersTransfers()
    {
        var settings = ReopenSettings();
        settings.SetString(PointTransferController.MemberKey, Me);
        settings.SetString(PointTransferController.LedgerKey, new Ledger { entries = [From("QX135790", Me, 40, "a1")] }.Write());
        settings.Save();
        NewHost();
        // The device holds a waiting transfer of 40 when QX1004 signs in. The rows below must show
        // the two transfers of the member and nothing of the device's.
        StartSignedIn("QX1004");
        Assert.False(Host.Require("SendPointsButton").ActiveSelf);
        Assert.Equal("QX1004", TextOf("LoggedIdValue"));
        Assert.Equal(["QX9002 | 75.00 | Pending", "QX9002 | 250.00 | Pending"], Rows(Incoming));
        Tap("SelectAllRecieve");
        Tap("CollectRecieveButton");
        Settle();
        Assert.Equal("Received 325.00 points.", TextOf(Status));
        // 75 and 250 make 325, on top of the member's 1500.
        Assert.Equal(1825, PlayerWallet.GetBalance());
        // "Select all" and the collect reached the member's transfers alone: the device entry is
        // still waiting.
        Assert.Equal(["a1"], Stored().entries.Select(e => e.id));

        Tap("LogoutButton");
        Settle();
        // Signing out brings the login screen back. Hiding it shows the lobby with the device's
        // own id and ledger again.
        Host.Require(ServerLoginUI.ObjectName).SetActive(false);
        Assert.True(Host.Require("SendPointsButton").ActiveSelf);
        Assert.Equal(Me, TextOf("LoggedIdValue"));
        Assert.Equal("1 to receive, 0 sent and waiting.", TextOf(Status));
        Assert.StartsWith("From QX135790", Assert.Single(Rows(Incoming)), StringComparison.Ordinal);
        // Counted just before the collect, so the check at the end covers that step and nothing
        // earlier.
        var sent = Sent.Count;
        Tap("SelectAllRecieve");
        Tap("CollectRecieveButton");
        Assert.Equal("Received 40 points from 1 transfer(s).", TextOf(Status));
        // The wallet now shows the 40 points of the device, while the member's 1825 on the server
        // stay as they were.
        Assert.Equal(40, PlayerWallet.GetBalance());
        Assert.Equal(1825m, Control.Balance("QX1004"));
        Assert.Empty(PathsSentSince(sent));
    }

    /// <summary>
    /// Unlike SendOuting it fills in a receiver and does not settle: the device answers without a
    /// request, so callers read the result straight after the tap.
    /// </summary>
    private void Send(string to, string pin, string amount)
    {
        Object("PointTransferDialog/ToMembId").GetComponent<InputField>()!.Text = to;
        Object("PointTransferDialog/Pin").GetComponent<InputField>()!.Text = pin;
        Object("PointTransferDialog/Amount").GetComponent<InputField>()!.Text = amount;
        Tap("PointTransferDialog/TransferButton");
    }
}
