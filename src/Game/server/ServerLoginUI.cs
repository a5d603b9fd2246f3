namespace ZelGameServer;

/// <summary>
/// The sign-in screen that the lobby puts over itself until a member is signed in. It first tries
/// the saved token; failing that the member types an account (always "QX" and digits) and a
/// password. It raises <see cref="Finished"/> and removes itself once the member is in; Close quits
/// the app. All server work is the session's; this is the screen, its texts and its flows.
/// </summary>
public sealed class ServerLoginUI : Component
{
    public const string AccountPrefix = AccountNames.Prefix;
    public const string DefaultMessage = "Please Now Login";
    public const string PhonePermission = "android.permission.READ_PHONE_STATE";
    public const string PhoneAskedKey = "phone_permission_asked";
    public const string PhoneMessage = "Phone State Permission required for this app. Enable Phone permission (Permissions>Phone).";
    public const string ObjectName = "ServerLoginUI";
    public static readonly Color MessageColor = new(1f, 0.724f, 0f, 1f);
    public static readonly Color ErrorColor = new(1f, 0.45f, 0.3f, 1f);
    private const string Tag = "[Login] ";
    private const string ChangedIdMarker = "ID was changed";

    private InputField? _user;
    private InputField? _pass;
    private Text? _status;
    private Button? _signIn;
    private RectTransform? _canvas;
    private RectTransform? _safe;
    private const float NarrowestAspect = 3f / 2f;
    private Rect _lastSafe;
    private Font? _font;
    private bool _busy;
    private bool _wasFocused;
    private bool _fixingAccount;
    private GameObject? _notice;

    /// <summary>The member is signed in; raised once, just before the screen removes itself.</summary>
    public event Action? Finished;

    public bool Busy => _busy;

    public static ServerLoginUI Show() => new GameObject(ObjectName).AddComponent<ServerLoginUI>();

    protected override void Awake()
    {
        _font = UiKit.DefaultFont();
        UiKit.EnsureEventSystem(Transform);
        Build();
    }

    protected override void Start()
    {
        if (ServerSession.HasSavedToken) StartRoutine(Restore());
        else if (!Phone.Bridge.IsHandheld) StartRoutine(FocusAccountSoon());
        AskPhonePermission();
    }

    protected override void Update()
    {
        ApplySafeArea();
        var focused = _user!.IsFocused || _pass!.IsFocused;
        // The key press that ends a field's editing may also take its focus away in the same frame.
        if (Input.ReturnPressed && (focused || _wasFocused)) SignIn();
        _wasFocused = focused;
    }

    public void SignIn()
    {
        if (_busy) return;
        var account = _user!.Text;
        var password = _pass!.Text;
        if (string.IsNullOrWhiteSpace(account) || string.IsNullOrEmpty(password))
        {
            SetStatus("Enter username and password.", ErrorColor);
            return;
        }
        StartRoutine(Login(account.Trim(), password));
    }

    /// <summary>The account field's change listener: the prefix always stays in front.</summary>
    public void KeepAccountPrefix(string text)
    {
        if (_fixingAccount) return;
        var prefixed = AccountNames.WithPrefix(text);
        if (prefixed == text) return;
        SetAccountQuietly(prefixed, prefixed.Length);
    }

    private IEnumerator Login(string account, string password)
    {
        SetBusy(true);
        SetStatus("Signing in...", MessageColor);
        var call = ServerSession.Login(account, password);
        yield return call;
        var failure = ServerSession.CompleteLogin(call);
        if (failure == null)
        {
            Finish();
            yield break;
        }
        if (failure.Contains(ChangedIdMarker, StringComparison.Ordinal)) ForgetChangedAccount();
        SetBusy(false);
        SetStatus(failure, ErrorColor);
    }

    private IEnumerator Restore()
    {
        SetBusy(true);
        SetStatus("Signing in...", MessageColor);
        var call = ServerSession.Restore();
        yield return call;
        if (ServerSession.CompleteRestore(call))
        {
            Finish();
            yield break;
        }
        SetBusy(false);
        if (call.Error is { } error && error.Contains(ChangedIdMarker, StringComparison.Ordinal))
        {
            ForgetChangedAccount();
            SetStatus(error, ErrorColor);
        }
        else if (call.Ok) SetStatus("Session expired - please sign in again.", ErrorColor);
        else SetStatus(DefaultMessage, MessageColor);
    }

    private IEnumerator FocusAccountSoon()
    {
        yield return null;
        _user!.ActivateInputField();
        _user.MoveTextEnd(false);
    }

    private void Finish()
    {
        Finished?.Invoke();
        Destroy(GameObject);
    }

    private void ForgetChangedAccount()
    {
        ServerSession.ForgetSavedName();
        SetAccountQuietly(AccountPrefix, AccountPrefix.Length);
    }

    private void SetAccountQuietly(string text, int caret)
    {
        _fixingAccount = true;
        _user!.Text = text;
        _user.CaretPosition = caret;
        _user.SelectionAnchorPosition = caret;
        _user.SelectionFocusPosition = caret;
        _fixingAccount = false;
    }

    private void SetBusy(bool busy)
    {
        _busy = busy;
        _signIn!.Interactable = !busy;
    }

    private void SetStatus(string message, Color color)
    {
        _status!.Value = string.IsNullOrEmpty(message) ? DefaultMessage : message;
        _status.Color = color;
    }

    private void AskPhonePermission()
    {
        var store = Settings.Store;
        if (store.GetInt(PhoneAskedKey) == 1) return;
        if (Phone.Bridge.HasPermission(PhonePermission))
        {
            store.SetInt(PhoneAskedKey, 1);
            store.Save();
            return;
        }
        _notice = LoginLayout.BuildNotice(_canvas!, _font, OnNoticeOk);
    }

    private void OnNoticeOk()
    {
        var store = Settings.Store;
        store.SetInt(PhoneAskedKey, 1);
        store.Save();
        if (_notice) Destroy(_notice!);
        _notice = null;
        if (!Phone.Bridge.OpenAppSettings(out var failure))
        {
            Log.Warning(Tag + "could not open the app info page: " + failure);
            Phone.Bridge.RequestPermission(PhonePermission, _ => { });
        }
    }

    private void Build()
    {
        var parts = LoginLayout.Build(Transform, _font, SignIn, Application.Quit);
        _canvas = parts.Canvas;
        _safe = parts.Safe;
        _status = parts.Status;
        _user = parts.Account;
        _pass = parts.Password;
        _signIn = parts.Enter;
        SetStatus(DefaultMessage, MessageColor);
        _user.Text = string.IsNullOrEmpty(ServerSession.SavedUsername) ? AccountPrefix : ServerSession.SavedUsername;
        _user.GameObject.AddComponent<CaretToEnd>().Field = _user;
        _user.OnValueChanged.AddListener(KeepAccountPrefix);
        KeepAccountPrefix(_user.Text);
        ApplySafeArea();
    }

    /// <summary>
    /// Fits the layout to the screen's safe area. Narrower than 3:2 (a portrait window, a 4:3 one), the screen is laid
    /// out as a 3:2 one in the middle of the safe area, at the size it has there, so nothing overlaps.
    /// </summary>
    private void ApplySafeArea()
    {
        var safe = Screen.SafeArea;
        if (safe == _lastSafe || Screen.Width <= 0 || Screen.Height <= 0) return;
        _lastSafe = safe;
        float w = Screen.Width, h = Screen.Height;
        bool narrow = safe.Height > 0 && safe.Width / safe.Height < NarrowestAspect;
        if (narrow)
        {
            float boxHeight = safe.Width / NarrowestAspect;
            safe = new Rect(safe.X, safe.Y + (safe.Height - boxHeight) / 2f, safe.Width, boxHeight);
        }
        if (_canvas?.GetComponent<CanvasScaler>() is { } scaler)
        {
            // The reference height then spans the box's height, as it spans the screen's on a wide screen.
            scaler.ReferenceResolution = narrow ? new Vector2(LoginLayout.ReferenceHeight * NarrowestAspect * w / safe.Width, LoginLayout.ReferenceHeight) : LoginLayout.Reference;
            scaler.MatchWidthOrHeight = narrow ? 0f : 1f;
        }
        _safe!.SetAnchorsAndOffsets(new Vector2(safe.X / w, safe.Y / h), new Vector2((safe.X + safe.Width) / w, (safe.Y + safe.Height) / h), Vector2.Zero, Vector2.Zero);
        // The picture's painted panels belong with the fields: it fills the box, the backdrop the bands.
        if (_canvas?.Find("Background") is RectTransform background)
        {
            if (narrow) background.SetAnchorsAndOffsets(new Vector2(0f, safe.Y / h), new Vector2(1f, (safe.Y + safe.Height) / h), Vector2.Zero, Vector2.Zero);
            else background.Stretch();
        }
    }
}
