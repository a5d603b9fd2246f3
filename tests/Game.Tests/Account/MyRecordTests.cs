/*
 * Checks the window in which a signed-in member looks up their record: a summary, coin movements,
 * plays and outings, each tab loaded by its own request under /api/me/record/. StartWithTheWindow
 * sets the switch before the lobby starts, since a lobby started without it gets neither button
 * nor window. Tests prepare the server through Control, work the window by taps or through Record,
 * settle, and compare the last requested path and the drawn texts. An injected fault has to be in
 * place before the step that sends its request.
 */
using Engine;
using ZelGameLobby;
using ZelGameServer;
using Fault = StandIn.Fault;

namespace Game.Tests.Account;

public sealed class MyRecordTests : AccountTest
{
    private const string Agent = "QX9001";
    /// <summary>
    /// The requests carry the machine's own offset from UTC. Building the expected part with the
    /// same formatter lets the path checks hold in whatever time zone the tests run.
    /// </summary>
    private static readonly string Tz = RecordFormat.TzQuery(TimeZoneInfo.Local.GetUtcOffset(DateTime.Now));

    /// <summary>
    /// Usable once the lobby runs with the switch on; with it off the component does not exist.
    /// </summary>
    private MyRecordUI Record => Lobby.GameObject.GetComponent<MyRecordUI>()!;

    /// <summary>
    /// The switch is set before the app starts, because the lobby adds the button and the window on
    /// its way up.
    /// </summary>
    private void StartWithTheWindow(string user = OneWallet)
    {
        Host.Activate();
        MyRecordUI.ShowOnHome = true;
        StartSignedIn(user);
    }

    /// <summary>Points from the agent, each one line of the member's coin ledger.</summary>
    private void Received(int times)
    {
        // A transfer is created and accepted at once, so it counts as a finished movement. The
        // amounts run 10, 11, 12 and so on, which makes the rows differ.
        for (var i = 0; i < times; i++) Control.SettleTransfer(Control.CreateTransfer(Agent, OneWallet, 10 + i).Id, accept: true);
    }

    /// <summary>
    /// Texts that are switched off, themselves or through a parent, are left out, so the result is
    /// what a member can read.
    /// </summary>
    private string[] Texts(string tab) =>
        Object("Tab_" + tab + "/Column").GetComponentsInChildren<Text>().Where(t => t.GameObject.ActiveInHierarchy).Select(t => t.Value).ToArray();

    /// <summary>The list rows of a tab (not its header, summary line or footer), each with its background.</summary>
    private List<GameObject> ListRows(string tab)
    {
        var column = Object("Tab_" + tab + "/Column").Transform;
        var rows = new List<GameObject>();
        for (var i = 0; i < column.ChildCount; i++)
        {
            var child = column.GetChild(i).GameObject;
            // A list row is known by its name and its preferred height of exactly 46. If the
            // window draws rows of another height, this must change with it, or no rows are found.
            // The height is looked at after the name has matched, so other children need no
            // LayoutElement.
            if (child.ActiveSelf && child.Name == "Block" && child.GetComponent<LayoutElement>()!.PreferredHeight == 46f) rows.Add(child);
        }
        return rows;
    }

    /// <summary>
    /// The path includes the query, which lets the tests check period and page. It throws if no
    /// record request was sent yet.
    /// </summary>
    private string LastRecordPath => Sent.Last(c => c.Path.StartsWith("/api/me/record/", StringComparison.Ordinal)).Path;

    [Fact]
    public void WithTheSwitchOffTheLobbyHasNoRecordButtonAndNoWindow()
    {
        // A plain sign-in does not touch the switch, unlike StartWithTheWindow.
        StartSignedIn(OneWallet);
        Assert.Null(Host.Find("MyRecordButton"));
        Assert.Null(Lobby.GameObject.GetComponent<MyRecordUI>());
    }

    [Fact]
    public void TheWindowOpensOnTodaysSummaryAndEachTabLoadsItsFirstPage()
    {
        // One received transfer of 10 explains the figures below: 5,000 at the opening, 5,010 at
        // the close and one movement of +10.
        Received(1);
        StartWithTheWindow();
        Assert.True(Host.Require("MyRecordButton").ActiveSelf);

        Tap("MyRecordButton");
        Settle();
        // The summary is asked for without a page, while the lists behind the other tabs start at
        // page 1.
        Assert.Equal("/api/me/record/summary?period=today&" + Tz, LastRecordPath);
        Assert.Contains("Opening balance:  5,000", Texts("SUMMARY"));
        Assert.Contains("Closing balance:  5,010", Texts("SUMMARY"));
        Assert.Contains("Points received", Texts("SUMMARY"));
        Assert.Contains("No games played in this period.", Texts("SUMMARY"));

        Tap("TabCOINS");
        Settle();
        Assert.Equal("/api/me/record/ledger?period=today&" + Tz + "&page=1", LastRecordPath);
        Assert.Contains("1 movement, newest first", Texts("COINS"));
        Assert.Contains("+10", Texts("COINS"));
        Assert.Single(ListRows("COINS"));

        Tap("TabPLAY");
        Settle();
        // Compared as a whole: a period without plays draws this one line and no header or footer
        // text beside it.
        Assert.Equal(["You did not play in this period."], Texts("PLAY"));

        // A new period reloads the tab that is showing, again from page 1.
        Tap("Chipall");
        Settle();
        Assert.Equal("/api/me/record/plays?period=all&" + Tz + "&page=1", LastRecordPath);

        // Signing out closes the window and hides the button. The object is still there, so
        // Require finds it.
        Lobby.SignOutToLogin();
        Settle();
        Assert.False(Record.WindowShown);
        Assert.False(Host.Require("MyRecordButton").ActiveSelf);
    }

    [Fact]
    public void PagesAppendOnLoadMoreOrAtTheEndAndAFailedPageKeepsWhatIsShownUntilTriedAgain()
    {
        // 45 movements at 20 to a page make pages of 20, 20 and 5, enough for one page by button,
        // one by scrolling and a last one that is not full.
        Received(45);
        StartWithTheWindow();
        Tap("MyRecordButton");
        Tap("TabCOINS");
        Settle();
        Assert.Equal(20, ListRows("COINS").Count);

        // Just short of the last 4 %, so nothing loads by itself: the last path still names page 1
        // and the button waits.
        ScrollTo("COINS", 0.06f);
        Assert.EndsWith("&page=1", LastRecordPath, StringComparison.Ordinal);
        Assert.Equal("LOAD MORE", TextOf("Tab_COINS/Column/Footer/LoadMore/Label"));
        TapInScrollView(Object("Tab_COINS/Column/Footer/LoadMore"));
        Settle();
        Assert.EndsWith("&page=2", LastRecordPath, StringComparison.Ordinal);
        Assert.Equal(40, ListRows("COINS").Count);

        // Injected before the scroll, which asks for page 3 without a tap. The failure leaves the
        // 40 rows in place and shows the server's message in the footer.
        Control.InjectFault("GET", "/api/me/record/ledger*", Fault.ServerError("The record is resting"));
        ScrollTo("COINS", 0f);
        Assert.EndsWith("&page=3", LastRecordPath, StringComparison.Ordinal);
        Assert.Equal(40, ListRows("COINS").Count);
        Assert.Equal("The record is resting", TextOf("Tab_COINS/Column/Footer/Text"));

        // The fault has been used up by the first attempt. Trying again asks for page 3 once more,
        // not page 4, and adds the last 5 rows.
        TapInScrollView(Object("Tab_COINS/Column/Footer/TryAgain"));
        Settle();
        Assert.EndsWith("&page=3", LastRecordPath, StringComparison.Ordinal);
        var rows = ListRows("COINS");
        Assert.Equal(45, rows.Count);
        // With all 45 rows shown there is nothing left to load, so the footer is gone.
        Assert.Null(Object("Tab_COINS/Column").Transform.Find("Footer"));
        // The stripes follow a row's place in the whole list, so they have to run on across the
        // joins between pages.
        for (var i = 0; i < rows.Count; i++)
            Assert.Equal(i % 2 == 0 ? MyRecordUI.RowA : MyRecordUI.RowB, rows[i].GetComponent<Image>()!.Color);
    }

    [Fact]
    public void TheWindowIsAsTallAsTheShownPageUpToTheScreenWhereThePageScrolls()
    {
        Received(20);
        StartWithTheWindow();
        Tap("MyRecordButton");
        Settle();
        var rim = Object("MyRecordWindow/Safe/Rim").RectTransform!;
        var screen = Host.Screen.Height;
        // Today's summary is a few lines: the window ends just below them, not at the foot of the screen.
        var summary = Object("Tab_SUMMARY/Column").RectTransform!.ScreenRect;
        // What the window adds around the page is a fixed amount, so the difference is checked and
        // not the height itself.
        Assert.InRange(rim.ScreenRect.Height - summary.Height, 150f, 200f);
        Assert.True(rim.ScreenRect.Height < screen - 100f, $"window {rim.ScreenRect.Height} of {screen}");

        Tap("TabCOINS");
        Settle();
        // Twenty movements are more than the screen holds: the window takes its whole height and the page scrolls.
        Assert.Equal(screen - 24f, rim.ScreenRect.Height, 1f);
        // The column is taller than the tab that frames it, so there is something to scroll.
        Assert.True(Object("Tab_COINS/Column").RectTransform!.ScreenRect.Height > Object("Tab_COINS").RectTransform!.ScreenRect.Height);
    }

    /// <summary>The tab scrolled as a member scrolls it; at or below the end's last 4 % the next page loads by itself.</summary>
    private void ScrollTo(string tab, float position)
    {
        // The position is set after a frame has run. 1 is the top of the page and 0 its end;
        // settling then completes any request that the scroll set off.
        Frame();
        Object("Tab_" + tab).GetComponent<ScrollRect>()!.VerticalNormalizedPosition = position;
        Settle();
    }

    [Fact]
    public void ALateReplyOfAnEarlierPeriodOrAClosedWindowIsDropped()
    {
        Received(1);
        StartWithTheWindow();
        Tap("MyRecordButton");
        Settle();
        // An empty ledger stands in for the late reply. If it were drawn, the tab would lose the
        // one movement that the check below expects.
        Control.InjectFault("GET", "/api/me/record/ledger*", Fault.Reply("{\"rows\":[],\"total\":0,\"page\":1}"));
        Record.SelectTab(MyRecordUI.TabCoins);
        // The first period's reply is in, but not yet read, when the member picks the next one: the fault is
        // sure to answer the earlier request, whichever of two requests in flight the server would see first.
        WaitForReplies();
        // Period 1 is the week, as the path below shows. Its own request gets the server's true
        // answer.
        Record.SelectPeriod(1);
        Settle();
        Assert.Equal("/api/me/record/ledger?period=week&" + Tz + "&page=1", LastRecordPath);
        Assert.Contains("1 movement, newest first", Texts("COINS"));

        // The same for a closed window: this reply belongs to a request sent before Close, and
        // drawing it would leave out "Points received".
        Control.InjectFault("GET", "/api/me/record/summary*", Fault.Reply("{\"movements\":0}"));
        Record.SelectTab(MyRecordUI.TabSummary);
        Record.Close();
        Settle();
        Record.Open();
        Settle();
        // Opening again starts with today's summary, although the week was picked before, and asks
        // the server anew.
        Assert.Equal(MyRecordUI.TabSummary, Record.ShownTab);
        Assert.Equal("/api/me/record/summary?period=today&" + Tz, LastRecordPath);
        Assert.Contains("Points received", Texts("SUMMARY"));
    }

    /// <summary>
    /// Columns: the member, the tab, the server's reply and texts the tab must contain. A movement
    /// count of 0 does not hide the games if the reply has some. The wallet "mp" marks a row with
    /// [MP] for a member with two wallets. In the outings the status "received" reads "Accepted",
    /// and a total that the reply leaves out counts as 0, hence "Pending: 0".
    /// </summary>
    public static TheoryData<string, string, string, string[]> Replies => new()
    {
        { OneWallet, "SUMMARY", "{\"movements\":0}", ["Nothing happened in this period."] },
        {
            OneWallet, "SUMMARY",
            "{\"movements\":0,\"games\":[{\"name\":\"Keno\",\"rounds\":2,\"stake\":20,\"payout\":30,\"net\":10}],\"games_total\":{\"rounds\":2,\"stake\":20,\"payout\":30,\"net\":10}}",
            ["WHAT HAPPENED TO YOUR POINTS", "YOUR PLAY, GAME BY GAME", "Keno", "+10", "TOTAL"]
        },
        {
            TwoWallets, "COINS",
            "{\"rows\":[{\"created_at\":\"2026-01-01T12:00:00Z\",\"label\":\"Points sent\",\"amount\":-5,\"balance_after\":1995,\"note\":\"Transfer 7\",\"wallet\":\"mp\"}],\"total\":1,\"page\":1}",
            ["Points sent  [MP]", "Transfer 7", "-5", "1,995"]
        },
        {
            OneWallet, "OUTING",
            "{\"rows\":[{\"to_username\":\"\",\"amount\":50,\"status\":\"received\",\"handled_at\":\"2026-01-01T12:00:00Z\"},{\"to_username\":\"QX9001\",\"amount\":5,\"status\":\"expired\"}],\"total\":2,\"page\":1,\"totals\":{\"accepted\":{\"count\":1,\"amount\":50}}}",
            ["Pending: 0", "Accepted: 1", "Your agent", "Accepted", "Expired", "50"]
        },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void EachTabDrawsWhatItsReplyHolds(string user, string tab, string reply, string[] shown)
    {
        StartWithTheWindow(user);
        // The fault matches the path of the tested tab alone. Opening the window loads the summary
        // first, and for the other tabs that request must pass without using the fault up.
        Control.InjectFault("GET", "/api/me/record/" + (tab switch { "SUMMARY" => "summary", "COINS" => "ledger", _ => "transfers" }) + "*", Fault.Reply(reply));
        Tap("MyRecordButton");
        // The window opens on the summary, so that tab needs no tap.
        if (tab != "SUMMARY") Tap("Tab" + tab);
        Settle();
        var texts = Texts(tab);
        foreach (var text in shown) Assert.Contains(text, texts);
        if (tab == "OUTING")
        {
            // An accepted outing has its own colour and an expired one is gold, so the two cannot
            // be confused at a glance.
            var cells = Object("Tab_OUTING/Column").GetComponentsInChildren<Text>();
            Assert.Equal(RecordFormat.StatusColor("Accepted"), cells.First(t => t.Value == "Accepted").Color);
            Assert.Equal(MyRecordUI.Gold, cells.First(t => t.Value == "Expired").Color);
        }
    }

    [Fact]
    public void AFailedFirstLoadSaysWhyAndTriesAgain()
    {
        StartWithTheWindow();
        // A reply that is not JSON has no message to show, so the window falls back on its own
        // text and offers a retry.
        Control.InjectFault("GET", "/api/me/record/summary*", Fault.NotJson());
        Tap("MyRecordButton");
        Settle();
        Assert.Equal(MyRecordUI.Unexpected, TextOf("Tab_SUMMARY/Status"));
        Assert.True(Object("Tab_SUMMARY/Retry").ActiveSelf);
        // The fault answers one request, so the retry gets the true reply: this member has no
        // movements today.
        Tap("Tab_SUMMARY/Retry");
        Settle();
        Assert.Equal("", TextOf("Tab_SUMMARY/Status"));
        Assert.Contains("Nothing happened in this period.", Texts("SUMMARY"));
    }
}
