/*
 * Draws a parsed reply into its tab's column as rows of cells. Fetch calls one of ShowSummary,
 * ShowCoins, ShowPlays or ShowTransfers; the summary rebuilds its column, while the lists either
 * start afresh or append a page under the rows already there. A list page runs in a fixed order:
 * the old footer goes, a first page gets its heading, NextRow and Cell add the rows, and
 * FinishPage records the position and adds a new footer where one is due. Stripe and row count
 * live in Tab, so they carry over from page to page.
 */
using static ZelGameLobby.RecordFormat;

namespace ZelGameLobby;

/// <summary>What each tab draws from its reply: the summary's cards and tables, and the rows of the three lists.</summary>
public sealed partial class MyRecordUI
{
    /// <summary>
    /// Column edges as fractions of the row's width: column k runs from cuts[k] to cuts[k + 1], so
    /// there is one more edge than captions. In a row 1100 wide, these put TIME at 0 to 220, WHAT
    /// at 220 to 660, the amount at 660 to 880 and the balance at 880 to 1100.
    /// </summary>
    public static readonly float[] CoinCuts = [0f, 0.2f, 0.6f, 0.8f, 1f];
    public static readonly float[] PlayCuts = [0f, 0.19f, 0.5f, 0.66f, 0.82f, 1f];
    public static readonly float[] TrCuts = [0f, 0.22f, 0.5f, 0.72f, 1f];
    private static readonly float[] TypeCuts = [0f, 0.42f, 0.57f, 0.79f, 1f];
    private static readonly float[] GameCuts = [0f, 0.34f, 0.46f, 0.62f, 0.79f, 1f];
    private static readonly Color White = Color.White;

    private void ShowSummary(Tab tab, SummaryReply r)
    {
        // Keeps SelectTab from fetching the tab again until Invalidate clears the mark.
        tab.loaded = true;
        tab.status!.Value = "";
        PointTransferUI.ClearChildren(tab.column!);
        var column = tab.column!;

        var cards = Block(column, 104f, null);
        var cardRow = cards.GameObject.AddComponent<HorizontalLayoutGroup>();
        cardRow.Spacing = 10f;
        cardRow.ChildControlWidth = cardRow.ChildControlHeight = true;
        cardRow.ChildForceExpandWidth = cardRow.ChildForceExpandHeight = true;
        Card(cards, "PLUS", "+" + Money(r.plus), Plus);
        Card(cards, "MINUS", "-" + Money(r.minus), Minus);
        // Within 0.004 of zero the net counts as nothing: 0.003 stays cream, 0.01 turns to Plus
        // and -0.01 to Minus. The type rows below use the same limit to show a dim 0.
        Card(cards, "NET", Signed(r.net), r.net > 0.004 ? Plus : r.net < -0.004 ? Minus : Cream);

        var balances = Block(column, 36f, RowB);
        Cell(balances, "Opening balance:  " + Money(r.opening_balance), 0f, 0.5f, TextAnchor.MiddleLeft, Cream, 19);
        Cell(balances, "Closing balance:  " + Money(r.closing_balance), 0.5f, 1f, TextAnchor.MiddleRight, Cream, 19);

        var games = r.games ?? [];
        // The cards and balances are kept even for an empty period; only the tables give way to
        // the note, and only when there are neither movements nor games.
        if (r.movements <= 0 && games.Count == 0)
        {
            Note(column, "Nothing happened in this period.");
            return;
        }
        Section(column, "WHAT HAPPENED TO YOUR POINTS");
        Header(column, ["WHAT", "TIMES", "IN (+)", "OUT (-)"], TypeCuts);
        var alt = false;
        foreach (var type in r.types ?? [])
        {
            var row = Block(column, 36f, alt ? RowB : RowA);
            alt = !alt;
            Cell(row, string.IsNullOrEmpty(type.label) ? type.type : type.label, TypeCuts[0], TypeCuts[1], TextAnchor.MiddleLeft, White, 18);
            Cell(row, type.count.ToString(CultureInfo.InvariantCulture), TypeCuts[1], TypeCuts[2], TextAnchor.MiddleRight, Dim, 18);
            Cell(row, type.plus > 0.004 ? "+" + Money(type.plus) : "0", TypeCuts[2], TypeCuts[3], TextAnchor.MiddleRight, type.plus > 0.004 ? Plus : Dim, 18);
            Cell(row, type.minus > 0.004 ? "-" + Money(type.minus) : "0", TypeCuts[3], TypeCuts[4], TextAnchor.MiddleRight, type.minus > 0.004 ? Minus : Dim, 18);
        }
        // The totals are the reply's own figures, not a sum of the rows above.
        var total = Block(column, 38f, HeadBg);
        Cell(total, "TOTAL", TypeCuts[0], TypeCuts[1], TextAnchor.MiddleLeft, Cream, 19);
        Cell(total, r.movements.ToString(CultureInfo.InvariantCulture), TypeCuts[1], TypeCuts[2], TextAnchor.MiddleRight, Cream, 19);
        Cell(total, "+" + Money(r.plus), TypeCuts[2], TypeCuts[3], TextAnchor.MiddleRight, Plus, 19);
        Cell(total, "-" + Money(r.minus), TypeCuts[3], TypeCuts[4], TextAnchor.MiddleRight, Minus, 19);

        Section(column, "YOUR PLAY, GAME BY GAME");
        // There can be movements without any game, so the first table may stand alone with this
        // note under it.
        if (games.Count == 0)
        {
            Note(column, "No games played in this period.");
            return;
        }
        Header(column, ["GAME", "ROUNDS", "BET", "WIN", "NET"], GameCuts);
        alt = false;
        foreach (var game in games)
        {
            var row = Block(column, 36f, alt ? RowB : RowA);
            alt = !alt;
            GameCells(row, game.name, game.rounds, game.stake, game.payout, game.net, White, Dim, 18);
        }
        if (r.games_total is { } sum) GameCells(Block(column, 38f, HeadBg), "TOTAL", sum.rounds, sum.stake, sum.payout, sum.net, Cream, Cream, 19);
    }

    private void GameCells(RectTransform row, string? name, int rounds, double stake, double payout, double net, Color nameColour, Color roundsColour, int size)
    {
        Cell(row, name, GameCuts[0], GameCuts[1], TextAnchor.MiddleLeft, nameColour, size);
        Cell(row, rounds.ToString(CultureInfo.InvariantCulture), GameCuts[1], GameCuts[2], TextAnchor.MiddleRight, roundsColour, size);
        Cell(row, Money(stake), GameCuts[2], GameCuts[3], TextAnchor.MiddleRight, Cream, size);
        Cell(row, Money(payout), GameCuts[3], GameCuts[4], TextAnchor.MiddleRight, Cream, size);
        Cell(row, Signed(net), GameCuts[4], GameCuts[5], TextAnchor.MiddleRight, NetColor(net), size);
    }

    /// <summary>The common start of a list page; false when the first page is empty and only the note shows.</summary>
    private bool BeginPage(int i, PageReply reply, bool append, string empty, string? summary, string[] header, float[] cuts)
    {
        var tab = _tabs[i];
        // Comes before anything else, since on a further page the old footer would otherwise stay
        // stuck between the old rows and the new.
        RemoveFooter(i);
        // A further page goes straight under the rows on screen, with no second header, even if it
        // holds no rows.
        if (append) return true;
        tab.loaded = true;
        tab.status!.Value = "";
        PointTransferUI.ClearChildren(tab.column!);
        if (reply.RowCount == 0)
        {
            Note(tab.column!, empty);
            return false;
        }
        if (summary != null) SummaryLine(tab.column!, summary);
        Header(tab.column!, header, cuts);
        return true;
    }

    /// <summary>
    /// alt and rows belong to the tab, so a further page carries on both: after 25 rows the next
    /// one is RowB, as it would be on a single page. rows also decides in FinishPage whether the
    /// closing line is shown (more than 50), and Invalidate resets the two.
    /// </summary>
    private RectTransform NextRow(Tab tab)
    {
        var row = Block(tab.column!, 46f, tab.alt ? RowB : RowA);
        tab.alt = !tab.alt;
        tab.rows++;
        return row;
    }

    private void ShowCoins(int i, LedgerReply r, bool append)
    {
        var summary = r.total.ToString(CultureInfo.InvariantCulture) + (r.total == 1 ? " movement" : " movements") + ", newest first";
        // On an empty first page FinishPage is skipped; more was already set false when LoadTab
        // invalidated the tab, so scrolling asks for nothing.
        if (!BeginPage(i, r, append, "No coin movements in this period.", summary, ["TIME", "WHAT", "+ / -", "BALANCE"], CoinCuts)) return;
        var tab = _tabs[i];
        foreach (var line in r.rows!)
        {
            var row = NextRow(tab);
            Cell(row, When(line.created_at), CoinCuts[0], CoinCuts[1], TextAnchor.MiddleLeft, Dim, 17);
            var what = string.IsNullOrEmpty(line.description) ? line.label ?? "" : line.description;
            // When DualWallet is on, each row is marked with its wallet; anything but mp, a
            // missing value included, reads [QX].
            if (PlayerWallet.DualWallet) what += string.Equals(line.wallet, "mp", StringComparison.OrdinalIgnoreCase) ? "  [MP]" : "  [QX]";
            if (string.IsNullOrEmpty(line.note))
            {
                Cell(row, what, CoinCuts[1], CoinCuts[2], TextAnchor.MiddleLeft, White, 18);
            }
            else
            {
                // A note splits the cell: the text takes the upper 54 percent and the note the
                // lower 46, which in a row 46 high is about 25 and 21 units.
                Cell(row, what, CoinCuts[1], CoinCuts[2], TextAnchor.MiddleLeft, White, 18, 0.46f, 1f);
                Cell(row, line.note, CoinCuts[1], CoinCuts[2], TextAnchor.MiddleLeft, Dim, 14, 0f, 0.46f);
            }
            Cell(row, Signed(line.amount), CoinCuts[2], CoinCuts[3], TextAnchor.MiddleRight, NetColor(line.amount), 19);
            Cell(row, Money(line.balance_after), CoinCuts[3], CoinCuts[4], TextAnchor.MiddleRight, Cream, 18);
        }
        FinishPage(i, r.page, r.has_more);
    }

    private void ShowPlays(int i, PlaysReply r, bool append)
    {
        var summary = r.total.ToString(CultureInfo.InvariantCulture) + (r.total == 1 ? " round" : " rounds") + ", newest first";
        if (!BeginPage(i, r, append, "You did not play in this period.", summary, ["TIME", "GAME", "BET", "WIN", "NET"], PlayCuts)) return;
        var tab = _tabs[i];
        foreach (var play in r.rows!)
        {
            var row = NextRow(tab);
            Cell(row, When(play.created_at), PlayCuts[0], PlayCuts[1], TextAnchor.MiddleLeft, Dim, 17);
            Cell(row, play.game_name, PlayCuts[1], PlayCuts[2], TextAnchor.MiddleLeft, White, 18, 0.46f, 1f);
            Cell(row, "Round " + play.round_no.ToString(CultureInfo.InvariantCulture), PlayCuts[1], PlayCuts[2], TextAnchor.MiddleLeft, Dim, 14, 0f, 0.46f);
            Cell(row, Money(play.total_bet), PlayCuts[2], PlayCuts[3], TextAnchor.MiddleRight, Cream, 18);
            Cell(row, Money(play.payout), PlayCuts[3], PlayCuts[4], TextAnchor.MiddleRight, Cream, 18);
            Cell(row, Signed(play.net), PlayCuts[4], PlayCuts[5], TextAnchor.MiddleRight, NetColor(play.net), 19);
        }
        FinishPage(i, r.page, r.has_more);
    }

    private void ShowTransfers(int i, TransfersReply r, bool append)
    {
        var tab = _tabs[i];
        // Goes through the same steps as BeginPage, but with a strip of status sums where
        // BeginPage puts a line of text.
        RemoveFooter(i);
        if (!append)
        {
            tab.loaded = true;
            tab.status!.Value = "";
            PointTransferUI.ClearChildren(tab.column!);
            if (r.RowCount == 0)
            {
                Note(tab.column!, "You made no outing in this period.");
                return;
            }
            if (r.totals is { } totals)
            {
                var sums = Block(tab.column!, 40f, RowB);
                var line = sums.GameObject.AddComponent<HorizontalLayoutGroup>();
                line.Spacing = 4f;
                line.ChildControlWidth = line.ChildControlHeight = true;
                line.ChildForceExpandWidth = line.ChildForceExpandHeight = true;
                StatusSum(sums, "Pending", totals.pending);
                StatusSum(sums, "Accepted", totals.accepted);
                StatusSum(sums, "Rejected", totals.rejected);
                StatusSum(sums, "Cancelled", totals.cancelled);
            }
            Header(tab.column!, ["TIME", "SENT TO", "POINTS", "STATUS"], TrCuts);
        }
        foreach (var outing in r.rows!)
        {
            var row = NextRow(tab);
            Cell(row, When(outing.created_at), TrCuts[0], TrCuts[1], TextAnchor.MiddleLeft, Dim, 17);
            Cell(row, string.IsNullOrEmpty(outing.to_username) ? "Your agent" : outing.to_username, TrCuts[1], TrCuts[2], TextAnchor.MiddleLeft, White, 18);
            Cell(row, Money(outing.amount), TrCuts[2], TrCuts[3], TextAnchor.MiddleRight, Gold, 19);
            var word = StatusWord(outing.status);
            // The handling time goes under the word only once the outing has left Pending and the
            // server gave a time; otherwise the word has the full height.
            if (word != "Pending" && !string.IsNullOrEmpty(outing.handled_at))
            {
                Cell(row, word, TrCuts[3], TrCuts[4], TextAnchor.MiddleCenter, StatusColor(word), 19, 0.46f, 1f);
                Cell(row, When(outing.handled_at), TrCuts[3], TrCuts[4], TextAnchor.MiddleCenter, Dim, 13, 0f, 0.46f);
            }
            else
            {
                Cell(row, word, TrCuts[3], TrCuts[4], TextAnchor.MiddleCenter, StatusColor(word), 19);
            }
        }
        FinishPage(i, r.page, r.has_more);
    }

    private static RectTransform Block(RectTransform parent, float height, Color? background)
    {
        var block = PointTransferUI.ListRow(parent, "Block", height);
        if (background is { } colour) Fill(block, colour);
        return block;
    }

    /// <summary>
    /// x0 to x1 and y0 to y1 are fractions of the row, with y counted from the bottom, so 0.46 to 1
    /// is the upper part. After 8 units of padding on each side, a column from 0.8 to 1 of a row
    /// 1100 wide leaves 220 - 16 = 204 units for text.
    /// </summary>
    private Text Cell(RectTransform row, string? text, float x0, float x1, TextAnchor alignment, Color colour, int size, float y0 = 0f, float y1 = 1f)
    {
        var rect = RectTransform.Create("Cell", row);
        rect.SetAnchorsAndOffsets(new Vector2(x0, y0), new Vector2(x1, y1), new Vector2(8f, 0f), new Vector2(-8f, 0f));
        var cell = Label(rect, text ?? "", size, colour, alignment, 10, size);
        // Text that does not fit even at the least size is cut off rather than drawn over the next
        // row.
        cell.VerticalOverflow = VerticalWrapMode.Truncate;
        return cell;
    }

    private void Header(RectTransform parent, string[] names, float[] cuts)
    {
        var head = Block(parent, 32f, HeadBg);
        for (var k = 0; k < names.Length; k++)
        {
            // Captions are aligned by name to match the cells under them: words left, the status
            // centred, figures right. A new text column must be named here or its caption sits on
            // the wrong side of its cells.
            var alignment = k == 0 || names[k] is "WHAT" or "SENT TO" or "GAME" or "TIME" ? TextAnchor.MiddleLeft
                : names[k] == "STATUS" ? TextAnchor.MiddleCenter
                : TextAnchor.MiddleRight;
            Cell(head, names[k], cuts[k], cuts[k + 1], alignment, Cream, 16);
        }
    }

    private void Section(RectTransform parent, string text) =>
        Label(Inset(Block(parent, 44f, null), "Text", 6f, 6f, 6f, 6f), text, 22, Orange, TextAnchor.LowerLeft, 12, 22);

    private void Note(RectTransform parent, string text) =>
        Label(Inset(Block(parent, 70f, null), "Text", 10f, 10f, 10f, 10f), text, 22, Dim, TextAnchor.MiddleCenter, 12, 22);

    private void SummaryLine(RectTransform parent, string text) =>
        Label(Inset(Block(parent, 30f, null), "Text", 6f, 6f, 6f, 6f), text, 16, Dim, TextAnchor.MiddleLeft, 11, 16);

    /// <summary>A summary card on the lobby's framed plate, as the lobby's own message box is drawn: the caption above, the figure in its colour below.</summary>
    private void Card(RectTransform parent, string caption, string value, Color colour)
    {
        var card = RectTransform.Create("Card" + caption, parent);
        LobbyWidgets.Picture(card, "Lobby/MessageBox", new Color(0f, 0f, 0f, 0.38f), sliced: true, borderScale: 2.4f);
        card.GameObject.AddComponent<LayoutElement>().MinHeight = 90f;
        var captionRect = RectTransform.Create("Caption", card);
        captionRect.SetAnchorsAndOffsets(new Vector2(0f, 0.64f), Vector2.One, new Vector2(14f, 0f), new Vector2(-14f, -8f));
        Label(captionRect, caption, 18, Gold, TextAnchor.MiddleCenter, 10, 18);
        var valueRect = RectTransform.Create("Value", card);
        valueRect.SetAnchorsAndOffsets(Vector2.Zero, new Vector2(1f, 0.68f), new Vector2(14f, 10f), new Vector2(-14f, 0f));
        Label(valueRect, value, 38, colour, TextAnchor.MiddleCenter, 14, 38);
    }

    private void StatusSum(RectTransform parent, string word, StatusTotal? total)
    {
        var sum = RectTransform.Create("Sum" + word, parent);
        // Only the count is shown, and a status missing from the totals reads 0.
        Label(Inset(sum, "Text", 2f, 2f, 2f, 2f), word + ": " + (total?.count ?? 0).ToString(CultureInfo.InvariantCulture), 16, StatusColor(word),
            TextAnchor.MiddleCenter, 10, 16);
    }

    /// <summary>
    /// Makes one of three footers: a LOAD MORE button when plainText is false, a plain closing
    /// line, or, when the colour is Minus, an error with TRY AGAIN beside it. The colour is thus a
    /// switch as well as a look, so passing Minus for any other plain text would add the button.
    /// </summary>
    private void AddFooter(int i, string text, Color colour, bool plainText)
    {
        var tab = _tabs[i];
        // RemoveFooter finds this row by the name Footer, so the two must stay the same.
        var footer = PointTransferUI.ListRow(tab.column!, "Footer", 46f);
        if (!plainText)
        {
            var more = Btn(footer, "LoadMore", text, 19, filled: true, () => LoadTab(i, true));
            more.GameObject.RectTransform!.SizeDelta = new Vector2(180f, 38f);
            return;
        }
        var label = RectTransform.Create("Text", footer);
        // An error text stops 150 from the right edge: the button takes 140 and stands 6 in, which
        // leaves 4 between them.
        label.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, new Vector2(4f, 4f), new Vector2(colour == Minus ? -150f : -4f, -4f));
        Label(label, text, 17, colour, TextAnchor.MiddleCenter, 11, 17).FontStyle = FontStyle.Bold;
        if (colour != Minus) return;
        // A failed page does not move tab.page, so this asks for the same page again.
        var again = Btn(footer, "TryAgain", "TRY AGAIN", 17, filled: true, () => LoadTab(i, true));
        var rect = again.GameObject.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(1f, 0.5f);
        rect.Pivot = new Vector2(1f, 0.5f);
        rect.SizeDelta = new Vector2(140f, 34f);
        rect.AnchoredPosition = new Vector2(-6f, 0f);
    }

    private void RemoveFooter(int i)
    {
        var column = _tabs[i].column!;
        for (var k = column.ChildCount - 1; k >= 0; k--)
        {
            var child = column.GetChild(k).GameObject;
            if (child.Name != "Footer") continue;
            // Hidden first, so the layout drops it straight away even if Destroy takes effect only
            // later; Fail adds a new footer right after this call.
            child.SetActive(false);
            Destroy(child);
        }
    }
}
