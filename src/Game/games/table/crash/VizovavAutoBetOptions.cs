/*
 * Lets the member pick advanced auto-play conditions, and holds the choices in its own fields.
 * Start wires each preset group and the amount and action buttons. From then on every click writes
 * a field, and the amount buttons also redraw the text. ArmStub shows the display-only notices,
 * while ResetStub puts the starting choices back.
 */
namespace KZVizovav;

/// <summary>
/// The advanced auto-play options popup: stop conditions the member can pick and save. Auto-bet does not read them;
/// they are kept for display only, and Start tells the member so.
/// </summary>
public sealed class VizovavAutoBetOptions : Component
{
    public const string NotEnforcedNotice = "ADVANCED AUTOPLAY STOP CONDITIONS ARE NOT ENFORCED IN THIS BUILD";
    public const string SavedMessage = "Advanced autobet settings saved (display-only)";

    /// <summary>One condition's preset buttons; the last slot is "CUSTOM" and chooses 5.</summary>
    public sealed class RoundPresetGroup
    {
        public Button?[]? buttons = new Button?[5];
        public int selectedValue = 1;
    }

    public KZVizovavGameManager? manager;
    public RoundPresetGroup walletIncreaseRounds = new();
    public RoundPresetGroup numberOfRounds = new();
    public RoundPresetGroup singleWinExceedRounds = new();
    public Toggle? walletDecreaseToggle;
    public Text? walletDecreaseAmountText;
    public Button? walletDecreaseIncrementButton;
    public Button? walletDecreaseDecrementButton;
    public Button? startButton;
    public Button? resetButton;
    public Text? validationText;

    /// <summary>
    /// Starts at 100 and moves in steps of 50. SetAmount keeps it at 0 or more; ResetStub writes
    /// 100 directly and so has to redraw the text itself.
    /// </summary>
    private int _walletDecreaseAmount = 100;

    public int WalletDecreaseAmount => _walletDecreaseAmount;

    protected override void Start()
    {
        WireGroup(walletIncreaseRounds);
        WireGroup(numberOfRounds);
        WireGroup(singleWinExceedRounds);
        VizovavUIUtil.Wire(walletDecreaseIncrementButton, () => SetAmount(_walletDecreaseAmount + 50));
        VizovavUIUtil.Wire(walletDecreaseDecrementButton, () => SetAmount(_walletDecreaseAmount - 50));
        UpdateWalletDecreaseText();
        VizovavUIUtil.Wire(startButton, ArmStub);
        VizovavUIUtil.Wire(resetButton, ResetStub);
        foreach (var b in new[] { startButton, resetButton, walletDecreaseIncrementButton, walletDecreaseDecrementButton }) VizovavUIUtil.AddPressFx(b);
        VizovavUIUtil.SetText(validationText, "");
    }

    /// <summary>
    /// Works on whatever buttons the scene supplies: a group without an array is left alone, and an
    /// empty slot is skipped without shifting the values of the slots after it.
    /// </summary>
    private static void WireGroup(RoundPresetGroup group)
    {
        if (group.buttons is not { } buttons) return;
        for (int i = 0; i < buttons.Length; i++)
        {
            if (!buttons[i]) continue;
            // Declared inside the loop so that each click handler captures its own number. With
            // five slots, indexes 0 to 3 give 1 to 4 and index 4 gives 5.
            int value = i == buttons.Length - 1 ? 5 : i + 1;
            var label = buttons[i]!.GetComponentsInChildren<Text>().FirstOrDefault();
            VizovavUIUtil.SetText(label, i == buttons.Length - 1 ? "CUSTOM" : value.ToString(CultureInfo.InvariantCulture));
            VizovavUIUtil.Wire(buttons[i], () => group.selectedValue = value);
            VizovavUIUtil.AddPressFx(buttons[i]);
        }
    }

    /// <summary>
    /// Pressing minus at 100 gives 50, then 0; a further press asks for -50 and is held at 0.
    /// </summary>
    private void SetAmount(int amount)
    {
        _walletDecreaseAmount = Math.Max(0, amount);
        UpdateWalletDecreaseText();
    }

    private void UpdateWalletDecreaseText() => VizovavUIUtil.SetText(walletDecreaseAmountText, _walletDecreaseAmount.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Changes no choice, since each click has already stored its value in the fields. The notice
    /// is set even without a manager, but the saved message needs one.
    /// </summary>
    public void ArmStub()
    {
        VizovavUIUtil.SetText(validationText, NotEnforcedNotice);
        if (manager) manager!.ShowMessage(SavedMessage, 2.5f);
    }

    /// <summary>
    /// Must match the field initialisers, so change both together when a default changes.
    /// </summary>
    public void ResetStub()
    {
        walletIncreaseRounds.selectedValue = numberOfRounds.selectedValue = singleWinExceedRounds.selectedValue = 1;
        _walletDecreaseAmount = 100;
        if (walletDecreaseToggle) walletDecreaseToggle!.IsOn = false;
        UpdateWalletDecreaseText();
        VizovavUIUtil.SetText(validationText, "");
    }
}
