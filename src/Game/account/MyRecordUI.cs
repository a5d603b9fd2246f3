namespace ZelGameLobby;

/// <summary>
/// The member's play record: a window over the lobby with four reports (SUMMARY, COINS, PLAY, OUTING)
/// for five periods, each list paged as the member scrolls to its end or presses LOAD MORE. It is
/// switched off in this build (<see cref="ShowOnHome"/>): the lobby then never creates it and shows no
/// MY RECORD button. Every late reply is dropped by the tab's generation number, which each emptying
/// of the tab and each closing of the window raises.
/// </summary>
public sealed partial class MyRecordUI : Component
{
    public static readonly string[] TabNames = ["SUMMARY", "COINS", "PLAY", "OUTING"];
    public const int TabSummary = 0, TabCoins = 1, TabPlay = 2, TabTransfers = 3;
    public static readonly string[] PeriodKeys = ["today", "week", "30d", "month", "all"];
    public static readonly string[] PeriodNames = ["TODAY", "7 DAYS", "30 DAYS", "MONTH", "ALL"];
    public const float MaxColumn = 1100f;
    private const float ReferenceHeight = 1080f;
    private const float RimSide = 14f;
    private const float RimMargin = 12f;
    // The panel's inset, the header, tabs and chips above the page and the margin below it.
    private const float WindowChrome = 10f + 138f + 12f + 10f;
    private const float LeastWindowHeight = WindowChrome + 220f;
    // The least text size in canvas units: 12 px at 1024x768, where the window is drawn at 0.71 px a unit.
    private const int LeastTextSize = 18;
    public const float ReloadNearEnd = 0.04f;
    public const string NotAvailable = "My Record is not available in this build.";
    public const string Unexpected = "Unexpected reply from the server";
    private static readonly string[] Kinds = ["summary", "ledger", "plays", "transfers"];

    public static readonly Color Gold = new(1f, 0.85f, 0.3f, 1f);
    public static readonly Color Orange = new(0.95f, 0.55f, 0.12f, 1f);
    public static readonly Color Cream = new(1f, 0.95f, 0.8f, 1f);
    public static readonly Color Plus = new(0.45f, 0.95f, 0.45f, 1f);
    public static readonly Color Minus = new(1f, 0.42f, 0.34f, 1f);
    public static readonly Color Dim = new(1f, 1f, 1f, 0.55f);
    public static readonly Color RowA = new(0f, 0f, 0f, 0.3f);
    public static readonly Color RowB = new(0f, 0f, 0f, 0.18f);
    public static readonly Color HeadBg = new(0.55f, 0.32f, 0.08f, 0.85f);

    /// <summary>The switch of one host (each test host has its own); false unless a test or a tool sets it.</summary>
    private sealed class Switch
    {
        public bool On;
    }

    public static bool ShowOnHome
    {
        get => EngineHost.Current.Services.GetOrAdd<Switch>().On;
        set => EngineHost.Current.Services.GetOrAdd<Switch>().On = value;
    }

    private LobbyManager? _lobby;
    private Font? _font;
    private RectTransform? _page;
    private GameObject? _button;
    private RectTransform? _buttonRt;
    private Text? _buttonLabel;
    private Image? _buttonOuter;
    private GameObject? _window;
    private RectTransform? _safe;
    private RectTransform? _rim;
    private Rect _lastSafe;
    private (int W, int H) _lastScreen;
    private readonly Tab[] _tabs = [new(), new(), new(), new()];
    private readonly Button?[] _tabButtons = new Button?[4];
    private readonly Button?[] _chips = new Button?[5];
    private int _tab;
    private int _period;
    private bool _built;

    /// <summary>One report's page in the window and where its loading stands.</summary>
    private sealed class Tab
    {
        public GameObject? root;
        public ScrollRect? scroll;
        public RectTransform? column;
        public Text? status;
        public GameObject? retry;
        public int gen;
        public int page;
        public bool more;
        public bool busy;
        public bool loaded;
        public int rows;
        public bool alt;
    }

    public bool WindowShown => _window && _window!.ActiveSelf;

    public int ShownTab => _tab;

    public static MyRecordUI For(LobbyManager lobby)
    {
        var window = lobby.GameObject.GetOrAddComponent<MyRecordUI>();
        window.Init(lobby);
        return window;
    }

    public void Init(LobbyManager lobby)
    {
        if (_lobby != null) return;
        _lobby = lobby;
        _font = lobby.pointTransferResponseText is { } status && status ? status.Font : Font.Default;
        _page = lobby.gameListPage ? lobby.gameListPage!.RectTransform : null;
        if (_page == null) return;
        BuildLobbyButton();
        ServerSession.Changed += OnSessionChanged;
        OnSessionChanged();
    }

    protected override void Update()
    {
        if (WindowShown && Input.BackPressed) Close();
    }

    protected override void LateUpdate()
    {
        if (_button && _button!.ActiveSelf) PlaceLobbyButton();
        if (!WindowShown) return;
        var screen = (Screen.Width, Screen.Height);
        if (Screen.SafeArea != _lastSafe || screen != _lastScreen) FitSafeArea();
        FitToRows();
    }

    /// <summary>
    /// The window is as tall as the shown tab's rows need, up to the whole safe area (where the page then scrolls),
    /// so a short page leaves no empty panel below it; it keeps room for the loading line and TRY AGAIN.
    /// </summary>
    private void FitToRows()
    {
        if (_rim == null || _safe == null || _tabs[_tab].column is not { } column) return;
        var room = _safe.Rect.Height - 2f * RimMargin;
        var height = Math.Clamp(column.Rect.Height + WindowChrome, LeastWindowHeight, Math.Max(LeastWindowHeight, room));
        if (Math.Abs(_rim.Rect.Height - height) < 0.5f) return;
        _rim.SetAnchorsAndOffsets(new System.Numerics.Vector2(0f, 0.5f), new System.Numerics.Vector2(1f, 0.5f),
            new System.Numerics.Vector2(RimSide, -height / 2f), new System.Numerics.Vector2(-RimSide, height / 2f));
    }

    protected override void OnDestroy() => ServerSession.Changed -= OnSessionChanged;

    private void OnSessionChanged()
    {
        _button?.SetActive(ServerSession.Online);
        if (!ServerSession.Online && _window) Close();
    }

    public void Open()
    {
        if (!ServerSession.Online) return;
        if (!_built) Build();
        if (!_window)
        {
            _lobby?.ShowMessage(NotAvailable);
            return;
        }
        _window!.SetActive(true);
        _window.Transform.SetAsLastSibling();
        FitSafeArea();
        _period = 0;
        PaintChips();
        for (var i = 0; i < _tabs.Length; i++) Invalidate(i);
        SelectTab(0);
    }

    public void Close()
    {
        if (!_window) return;
        _window!.SetActive(false);
        foreach (var tab in _tabs) tab.gen++;
    }

    public void SelectTab(int i)
    {
        _tab = i;
        for (var t = 0; t < _tabs.Length; t++)
        {
            Paint(_tabButtons[t], t == i);
            _tabs[t].root?.SetActive(t == i);
        }
        if (!_tabs[i].loaded && !_tabs[i].busy) LoadTab(i, false);
    }

    public void SelectPeriod(int i)
    {
        if (i == _period) return;
        _period = i;
        PaintChips();
        for (var t = 0; t < _tabs.Length; t++) Invalidate(t);
        LoadTab(_tab, false);
    }

    private void Invalidate(int i)
    {
        var tab = _tabs[i];
        tab.page = 0;
        tab.more = tab.busy = tab.loaded = tab.alt = false;
        tab.rows = 0;
        tab.gen++;
        if (tab.column) PointTransferUI.ClearChildren(tab.column!);
        if (tab.status) tab.status!.Value = "";
        tab.retry?.SetActive(false);
    }

    public void LoadTab(int i, bool append)
    {
        var tab = _tabs[i];
        if (tab.busy || !ServerSession.Online) return;
        if (!append)
        {
            Invalidate(i);
            if (tab.status)
            {
                tab.status!.Value = "Loading...";
                tab.status.Color = Gold;
            }
        }
        tab.busy = true;
        tab.retry?.SetActive(false);
        StartRoutine(Fetch(i, append, tab.gen));
    }

    private IEnumerator Fetch(int i, bool append, int gen)
    {
        var tab = _tabs[i];
        var page = i == TabSummary ? 0 : append ? tab.page + 1 : 1;
        var call = ServerSession.Send("GET", "/api/me/record/" + Kinds[i] + Query(page), null);
        yield return call;
        if (tab.gen != gen || !WindowShown) yield break;
        tab.busy = false;
        if (!call.Ok)
        {
            Fail(i, append, call.Error);
            yield break;
        }
        switch (i)
        {
            case TabSummary:
                if (call.Parse<SummaryReply>() is { } summary) ShowSummary(tab, summary);
                else Fail(i, append, Unexpected);
                break;
            case TabCoins:
                if (call.Parse<LedgerReply>() is { rows: not null } coins) ShowCoins(i, coins, append);
                else Fail(i, append, Unexpected);
                break;
            case TabPlay:
                if (call.Parse<PlaysReply>() is { rows: not null } plays) ShowPlays(i, plays, append);
                else Fail(i, append, Unexpected);
                break;
            default:
                if (call.Parse<TransfersReply>() is { rows: not null } outings) ShowTransfers(i, outings, append);
                else Fail(i, append, Unexpected);
                break;
        }
    }

    private string Query(int page) =>
        "?period=" + PeriodKeys[_period] + "&" + RecordFormat.TzQuery(TimeZoneInfo.Local.GetUtcOffset(DateTime.Now))
        + (page > 0 ? "&page=" + page.ToString(CultureInfo.InvariantCulture) : "");

    private void FinishPage(int i, int page, bool hasMore)
    {
        var tab = _tabs[i];
        tab.more = hasMore;
        tab.page = Math.Max(1, page);
        if (hasMore) AddFooter(i, "LOAD MORE", Gold, plainText: false);
        else if (tab.rows > 50) AddFooter(i, "That is everything in this period.", Dim, plainText: true);
    }

    private void OnScrolled(int i)
    {
        var tab = _tabs[i];
        if (i != _tab || !tab.more || tab.busy || !tab.loaded || tab.scroll == null) return;
        if (tab.scroll.VerticalNormalizedPosition <= ReloadNearEnd) LoadTab(i, true);
    }

    private void Fail(int i, bool append, string? error)
    {
        var tab = _tabs[i];
        var text = string.IsNullOrEmpty(error) ? "Something went wrong" : error;
        if (!append)
        {
            if (tab.status)
            {
                tab.status!.Value = text;
                tab.status.Color = Minus;
            }
            tab.retry?.SetActive(true);
            return;
        }
        RemoveFooter(i);
        AddFooter(i, text, Minus, plainText: true);
    }

    private void FitSafeArea()
    {
        if (_safe == null) return;
        // A 4:3 screen draws the lobby's canvas taller than its 1080 units, so smaller on screen: the window is
        // enlarged to see a canvas 1080 units high, keeping its text as large as on a 16:9 screen of that height.
        if (_window && _window!.RectTransform is { } window && _page != null)
        {
            var grow = Math.Max(1f, _page.Rect.Height / ReferenceHeight);
            window.LocalScale = new System.Numerics.Vector3(grow, grow, 1f);
            window.SizeDelta = new System.Numerics.Vector2(_page.Rect.Width / grow - _page.Rect.Width, _page.Rect.Height / grow - _page.Rect.Height);
        }
        var safe = Screen.SafeArea;
        float w = Math.Max(1, Screen.Width), h = Math.Max(1, Screen.Height);
        _safe.SetAnchorsAndOffsets(new System.Numerics.Vector2(safe.X / w, safe.Y / h),
            new System.Numerics.Vector2((safe.X + safe.Width) / w, (safe.Y + safe.Height) / h), default, default);
        _lastSafe = safe;
        _lastScreen = (Screen.Width, Screen.Height);
    }
}
