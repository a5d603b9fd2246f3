namespace ZelGameShared.Wheels;

/// <summary>Waits for a wheel to come to rest on a value, as a machine's round waits for its landing.</summary>
public static class WheelLanding
{
    /// <summary>Spins onto the value and ends when the wheel reports its stop, or at once when the wheel is gone.</summary>
    public static IEnumerator SpinAndWait(WheelSpinner? spinner, int value)
    {
        if (spinner is null || !spinner) yield break;
        bool landed = false;
        void Landed() => landed = true;
        spinner.OnSpinComplete += Landed;
        spinner.SpinTo(value);
        while (!landed)
        {
            if (!spinner) yield break;
            yield return null;
        }
        spinner.OnSpinComplete -= Landed;
    }
}
