/*
 * Connects the settings panel, the wallet radios and the point-transfer panel to their handlers.
 * The class's Start calls the Wire methods, which replace whatever listeners the controls had.
 * Settings and radio handlers change AppSettings, PlayerWallet or a local choice, and the refresh
 * methods then redraw labels and marks from that state, so the controls are never the source of
 * truth. Scene references may be missing, and each piece is skipped when its own are.
 */
namespace ZelGameLobby;

/// <summary>The lobby's smaller pieces: the settings panel and its cloned switches, the wallet radios and the point-transfer panel.</summary>
public sealed partial class LobbyManager
{
    private const float SwitchWidth = 220f;

    private static readonly string[] HiddenSettingChildren =
        ["LanguageDropDownListNew", "LanguageDropDownList", "GameLanguageLable", "WheelZoomingLable", "WheelZommingButton"];

    private Text? _soundLabel;
    private Text? _accountLabel;
    private Text? _zoomLabel;
    private GameObject? _radioGroup;
    private Toggle? _qxRadio;
    private Toggle? _mpRadio;
    /// <summary>
    /// Which radio is marked for a member with one wallet; with two wallets
    /// PlayerWallet.LobbySelection decides instead.
    /// </summary>
    private bool _visualMp;

    private void WireSettingsPanel()
    {
        if (settingPanel && settingOkButton)
        {
            foreach (var name in HiddenSettingChildren) settingPanel!.Transform.Find(name)?.GameObject.SetActive(false);
            // The sound label doubles as the sign that the switches exist, so wiring again does
            // not clone a second set.
            if (_soundLabel == null)
            {
                // The rises of 54, 108 and 162 units stack the three switches above the OK button
                // in even steps.
                _accountLabel = CloneSwitch("AccountToggle", 162f, SignOutToLogin);
                _soundLabel = CloneSwitch("SoundToggle", 54f, ToggleSound);
                _zoomLabel = CloneSwitch("WheelZoomToggle", 108f, ToggleWheelZoom);
                RefreshSettingLabels();
            }
        }
        Rewire(settingOpenButton, OpenSettings);
        Rewire(settingOkButton, CloseSettings);
        Rewire(settingResetButton, ResetSettings);
    }

    /// <summary>
    /// Builds a switch by copying the OK button, so it takes over that button's look, height and
    /// parent. Returns the copy's label for the refresh methods to write to, or null if it has
    /// none.
    /// </summary>
    private Text? CloneSwitch(string name, float rise, Action handler)
    {
        var ok = settingOkButton!;
        var copy = Instantiate(ok.GameObject, ok.Transform.Parent);
        copy.Name = name;
        copy.SetActive(true);
        var rect = copy.RectTransform!;
        var okRect = ok.GameObject.RectTransform!;
        rect.AnchoredPosition = okRect.AnchoredPosition + new Vector2(0f, rise);
        rect.SizeDelta = new Vector2(SwitchWidth, okRect.SizeDelta.Y);
        // Clears any listener that came along with the copy, so a switch does not also act as OK.
        Rewire(copy.GetComponent<Button>(), handler);
        return copy.GetComponentInChildren<Text>(includeInactive: true);
    }

    private void OpenSettings()
    {
        GameSfx.Play("SettingMenuSound", 1f, 1f);
        settingPanel?.SetActive(true);
        RefreshSettingLabels();
    }

    private void CloseSettings() => settingPanel?.SetActive(false);

    private void ResetSettings()
    {
        AppSettings.Sound = true;
        AppSettings.WheelZoom = true;
        RefreshSettingLabels();
    }

    private void ToggleSound()
    {
        AppSettings.Sound = !AppSettings.Sound;
        RefreshSettingLabels();
    }

    private void ToggleWheelZoom()
    {
        AppSettings.WheelZoom = !AppSettings.WheelZoom;
        RefreshSettingLabels();
    }

    private void RefreshSettingLabels()
    {
        RefreshAccountLabel();
        if (_soundLabel) _soundLabel!.Value = AppSettings.Sound ? "Sound: ON" : "Sound: OFF";
        if (_zoomLabel) _zoomLabel!.Value = AppSettings.WheelZoom ? "Wheel Zoom: ON" : "Wheel Zoom: OFF";
    }

    /// <summary>
    /// Kept apart from the other labels because sign-in and sign-out call it directly. The label is
    /// null when the settings panel was not wired.
    /// </summary>
    private void RefreshAccountLabel()
    {
        if (!_accountLabel) return;
        _accountLabel!.Value = ServerSession.Online ? "Sign out (" + ServerSession.User?.username + ")" : "Sign in";
    }

    private void WireWalletRadios()
    {
        if (!gameListPage || gameListPage!.Transform.Find("PointsTogglesGroup") is not { } group) return;
        _radioGroup = group.GameObject;
        _qxRadio = PrepareRadio(group.Find("QxPointsToggle"), WalletKind.Qx);
        _mpRadio = PrepareRadio(group.Find("MpPointsToggle"), WalletKind.Mp);
        // Removing before adding keeps a single subscription however often this runs; OnDestroy
        // drops it.
        PlayerWallet.WalletsChanged -= RefreshRadios;
        PlayerWallet.WalletsChanged += RefreshRadios;
        RefreshRadios();
    }

    private Toggle? PrepareRadio(Transform? child, WalletKind kind)
    {
        if (child == null) return null;
        var toggle = child.GameObject.GetOrAddComponent<Toggle>();
        if (child.Find("Background") is { } background && background.GameObject.GetComponent<Image>() is { } box)
        {
            toggle.TargetGraphic = box;
            box.RaycastTarget = true;
            if (background.Find("Checkmark")?.GameObject.GetComponent<Image>() is { } check)
            {
                toggle.Graphic = check;
                // Taps are taken by the box and the label, not by the mark drawn over the box.
                check.RaycastTarget = false;
            }
        }
        if (child.Find("Label")?.GameObject.GetComponent<Text>() is { } label) label.RaycastTarget = true;
        // With no toggle group, RefreshRadios alone keeps the two radios exclusive.
        toggle.Group = null;
        toggle.Transition = SelectableTransition.None;
        toggle.CheckTransition = Toggle.ToggleTransition.None;
        toggle.Interactable = true;
        toggle.OnValueChanged.RemoveAllListeners();
        toggle.OnValueChanged.AddListener(on => OnRadio(kind, on));
        return toggle;
    }

    private void OnRadio(WalletKind kind, bool on)
    {
        // Tapping the chosen radio turns it off; the refresh turns it straight back on, so one
        // choice stays marked.
        if (!on)
        {
            RefreshRadios();
            return;
        }
        if (PlayerWallet.DualWallet)
        {
            // Nothing is redrawn here: the radios follow when WalletsChanged is raised.
            PlayerWallet.SelectLobbyWallet(kind);
            return;
        }
        // One wallet plays every game; the radios only show the member's choice.
        _visualMp = kind == WalletKind.Mp;
        RefreshRadios();
    }

    private void RefreshRadios()
    {
        var chosen = PlayerWallet.DualWallet ? PlayerWallet.LobbySelection : _visualMp ? WalletKind.Mp : WalletKind.Qx;
        if (_radioGroup && !_radioGroup!.ActiveSelf) _radioGroup.SetActive(true);
        // Set without notifying, since a normal change would call OnRadio, which calls this method
        // again.
        if (_qxRadio) _qxRadio!.SetIsOnWithoutNotify(chosen == WalletKind.Qx);
        if (_mpRadio)
        {
            _mpRadio!.SetIsOnWithoutNotify(chosen == WalletKind.Mp);
            _mpRadio.GameObject.SetActive(true);
        }
    }

    /// <summary>
    /// Must run before other code adds listeners to these buttons, because Rewire removes them all.
    /// Start keeps to this by creating the transfer controller afterwards.
    /// </summary>
    private void WirePointTransferPanel()
    {
        Rewire(pointTransferOpenButton, OpenPointTransfer);
        Rewire(pointTransferLogoutButton, SignOutToLogin);
        Rewire(pointTransferRefreshButton, () =>
        {
            if (ServerSession.Online)
            {
                PointTransferUI.For(this).Refresh(true);
                // Does nothing once the game list has loaded; otherwise it cuts short the wait for
                // the next try.
                ReadGameListAgain();
            }
            else SetPointTransferStatus(PointTransferNoBackendMessage);
        });
        Rewire(pointTransferRejectTransferButton, NothingSelected);
        Rewire(pointTransferRejectRecieveButton, NothingSelected);
        Rewire(pointTransferCollectRecieveButton, NothingSelected);
        RewireSelectAll(pointTransferSelectAllTransfer);
        RewireSelectAll(pointTransferSelectAllRecieve);
    }

    private void OpenPointTransfer()
    {
        ShowPointTransferPanel();
        if (ServerSession.Online) PointTransferUI.For(this).OpenWindow();
    }

    private void ShowPointTransferPanel()
    {
        if (pointTransferPanel) pointTransferPanel!.SetActive(true);
        // The controller exists only when the scene has a transfer panel and Start has reached its
        // creation; until then only the status text is set.
        if (_transferController != null) _transferController.Refresh();
        else SetPointTransferStatus(PointTransferNoBackendMessage);
    }

    private void NothingSelected() => SetPointTransferStatus(PointTransferNothingSelectedMessage);

    private void RewireSelectAll(Toggle? toggle)
    {
        if (!toggle) return;
        toggle!.OnValueChanged.RemoveAllListeners();
        toggle.OnValueChanged.AddListener(on =>
        {
            // Only ticking reports; unticking leaves the status text as it was.
            if (on) SetPointTransferStatus("No items to select - both lists are empty.");
        });
        toggle.Interactable = true;
    }

    /// <summary>
    /// Makes the handler the button's only listener, so wiring twice does not run it twice per
    /// click. A missing button is skipped, which lets callers pass scene references unchecked.
    /// </summary>
    private static void Rewire(Button? button, Action handler)
    {
        if (!button) return;
        button!.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(handler);
        button.Interactable = true;
    }
}
