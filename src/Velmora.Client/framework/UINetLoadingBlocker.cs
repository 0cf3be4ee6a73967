using QuorinFramework;
using Velmora.Engine.Core;

/// <summary>
/// The full-screen touch blocker shown while a game-server request is outstanding. Overlapping
/// shows are counted, so each needs its hide before the blocker goes.
/// </summary>
public class UINetLoadingBlocker : Singleton<UINetLoadingBlocker>
{
    public GameObject? goBlocker;
    public GameObject? goFX_LoadingText;
    public int blockingCounter;

    private TLog? _log;
    private TLog Log => _log ??= new TLog("UINetLoadingBlocker", true);

    protected override void Awake()
    {
        if (goBlocker is null) _buildView(this);
        goBlocker?.SetActive(false);
    }

    public static void Show() => Instance?.ShowBlocker();
    public static void Hide() => Instance?.HideBlocker();
    public static void ForceHide() => Instance?.ForceHideBlocker();

    /// <summary>
    /// HasInstance comes first so that asking does not create the blocker.
    /// </summary>
    public static bool IsShowing => HasInstance && Instance!.goBlocker is { } g && g.activeSelf;

    private void ShowBlocker()
    {
        blockingCounter += 1;
        if (blockingCounter <= 1)
        {
            goBlocker?.SetActive(true);
            SetBackBlocked(true);
        }
    }

    private void HideBlocker()
    {
        blockingCounter -= 1;
        // After two shows the first hide leaves 1 and returns here; the second reaches 0 and
        // uncovers the screen.
        if (blockingCounter >= 1) return;
        if (blockingCounter < 0)
        {
            Log.LogError("Hide() cannnot blow zero : {0}", blockingCounter);
            // Left at -1, two later shows would count only to 1, and the first hide would uncover
            // too early.
            blockingCounter = 0;
        }
        goBlocker?.SetActive(false);
        SetBackBlocked(false);
    }

    private void ForceHideBlocker()
    {
        // Drops all open shows at once.
        blockingCounter = 0;
        goBlocker?.SetActive(false);
        SetBackBlocked(false);
    }

    private void SetBackBlocked(bool block) => BackKey.Handler?.BlockBackButton(this, block);

    private static Action<UINetLoadingBlocker> _buildView = _ => { };

    /// <summary>The screen pieces give the blocker its look when the assembly loads.</summary>
    internal static void WireView(Action<UINetLoadingBlocker> build) => _buildView = build;
}
