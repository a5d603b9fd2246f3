using Engine;
using Game.Tests.App;
using ZelGameLobby;
using ZelGameServer;

namespace Game.Tests.Account;

/// <summary>The lobby with its point-transfer panel and send dialog, driven as a member drives them.</summary>
public abstract class AccountTest : AppTest
{
    protected const string Incoming = "PointRecieveContent";
    protected const string Outgoing = "PointTransferContent";
    protected const string Status = "ResponseText";
    protected const string DialogLine = "PointTransferDialog/PointTransferResponse";

    protected PointTransferUI View => Lobby.GameObject.GetComponent<PointTransferUI>()!;

    protected void StartSignedIn(string user)
    {
        SignIn(user);
        StartApp();
        SettleAll();
    }

    /// <summary>Past the lobby's touch guard and through every chain of requests the last step started.</summary>
    protected void SettleAll()
    {
        PassTouchGuard();
        Settle(12);
    }

    /// <summary>Signs in on the login screen the lobby shows, as the member does after a sign-out.</summary>
    protected void SignInOnTheLoginScreen(string user)
    {
        Host.Require<InputField>("AccountField").Text = user;
        Host.Require<InputField>("PasswordField").Text = Server.Seed.Accounts.First(a => a.Username == user).Password;
        Tap("EnterButton");
        SettleAll();
    }

    protected void OpenDialog()
    {
        Tap(LobbyManager.BlinkButtonName);
        Settle();
    }

    protected void SendOuting(string pin, string amount)
    {
        Object("PointTransferDialog/Pin").GetComponent<InputField>()!.Text = pin;
        Object("PointTransferDialog/Amount").GetComponent<InputField>()!.Text = amount;
        Tap("PointTransferDialog/TransferButton");
        Settle();
    }

    /// <summary>The rows a list shows now, each as its texts joined by " | ".</summary>
    protected string[] Rows(string content) =>
        Children(content).Select(row => string.Join(" | ", row.GetComponentsInChildren<Text>().Select(t => t.Value))).ToArray();

    protected void TapRow(string content, int index)
    {
        SettleAll();
        TapInScrollView(Children(content)[index]);
    }

    /// <summary>What lies in a scroll view is tapped with the pointer brought to it first, as a mouse does, so the press is no drag.</summary>
    protected void TapInScrollView(GameObject target)
    {
        var point = Host.ScreenPointOf(target);
        Host.MovePointer(point);
        Host.Step(1);
        Host.TapAt(point);
    }

    protected List<GameObject> Children(string content)
    {
        var parent = Host.Require(content).Transform;
        var rows = new List<GameObject>();
        for (var i = 0; i < parent.ChildCount; i++)
            if (parent.GetChild(i).GameObject.ActiveSelf) rows.Add(parent.GetChild(i).GameObject);
        return rows;
    }

    protected ServerCall LastSent(string method, string path) => Sent.Last(c => c.Method == method && c.Path == path);

    /// <summary>The shown balance agrees with the server's.</summary>
    protected void AssertBalance(string user, int points)
    {
        Assert.Equal(points, (int)Control.Balance(user, StandIn.WalletKind.Qx));
        Assert.Equal(points, PlayerWallet.GetBalance());
    }
}
