using Velmora.Engine.Core;
using Velmora.Engine.Platform;

/// <summary>
/// The played steps, one bit a step (bit n for step n) in the "Tutostep" preference. A stored value that
/// is not a plain mask of the eight steps (negative, too large, not a number) counts as nothing played,
/// so damage can replay the tutorial but never skip a step the player has not seen.
/// </summary>
public static class TutorialProgress
{
    public const string Key = "Tutostep";
    public const int AllSteps = 0x1FE;

    private static Preferences? Prefs => EngineRuntime.Current?.GetService<Preferences>();

    public static int Bits
    {
        get
        {
            if (Prefs is not { } prefs || !prefs.TryGetInt(Key, out var v)) return 0;
            return v < 0 || (v & ~AllSteps) != 0 ? 0 : v;
        }
    }

    public static int Bit(E_TUTORIAL_STEP step) => step is > E_TUTORIAL_STEP.NONE and <= E_TUTORIAL_STEP.SELECT_NEXT_EPISODE ? 1 << (int)step : 0;

    public static bool IsPlayed(E_TUTORIAL_STEP step) => Bit(step) != 0 && (Bits & Bit(step)) != 0;

    public static void MarkPlayed(E_TUTORIAL_STEP step)
    {
        if (Bit(step) == 0 || IsPlayed(step)) return;
        Prefs?.SetInt(Key, Bits | Bit(step));
    }
}
