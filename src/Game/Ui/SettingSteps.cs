namespace IsleOfAges.Ui;

/// <summary>How a three-step settings slider reads: its lowest third, its middle and its highest third.</summary>
public static class SettingSteps
{
    /// <summary>The step a slider value falls in: 0 low, 1 middle, 2 high, with the bounds in single precision.</summary>
    public static int Of(float value)
    {
        float d = 1f - value;
        if (d < 0.33333334f) return 2;
        if (d > 0.6666666f) return 0;
        return 1;
    }
}
