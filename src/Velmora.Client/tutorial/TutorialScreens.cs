using Velmora.Engine.Core;

/// <summary>
/// The screens a step works on, registered by the screens themselves while they live. A step whose screen
/// is not here (or no longer alive) finds nothing to lift and ends rather than waiting on it.
/// </summary>
public static class TutorialScreens
{
    private static ITutorialMissionScreen? _mission;
    private static ITutorialVotingScreen? _voting;
    private static ITutorialDesignScreen? _design;
    private static readonly List<ITutorialPurchasePanel> PurchasePanels = new();

    static TutorialScreens() => SingletonRegistry.Add(Reset);

    public static ITutorialMissionScreen? Mission { get => Alive(_mission); set => _mission = value; }
    public static ITutorialVotingScreen? Voting { get => Alive(_voting); set => _voting = value; }
    public static ITutorialDesignScreen? Design { get => Alive(_design); set => _design = value; }

    public static void Forget(object screen)
    {
        if (ReferenceEquals(_mission, screen)) _mission = null;
        if (ReferenceEquals(_voting, screen)) _voting = null;
        if (ReferenceEquals(_design, screen)) _design = null;
    }

    public static void PurchasePanelShown(ITutorialPurchasePanel panel)
    {
        PurchasePanels.Remove(panel);
        PurchasePanels.Add(panel);
    }

    public static void PurchasePanelHidden(ITutorialPurchasePanel panel) => PurchasePanels.Remove(panel);

    /// <summary>The buy banner showing on screen now (the latest shown), or null.</summary>
    public static ITutorialPurchasePanel? PurchasePanelOnScreen()
    {
        for (int i = PurchasePanels.Count - 1; i >= 0; i--)
        {
            var p = PurchasePanels[i];
            if (EngineObject.IsAlive(p.gameObject) && p.gameObject.activeInHierarchy) return p;
        }
        return null;
    }

    private static T? Alive<T>(T? screen) where T : class =>
        screen is Component c && EngineObject.IsAlive(c) && c.gameObject.activeInHierarchy ? screen : null;

    private static void Reset()
    {
        _mission = null;
        _voting = null;
        _design = null;
        PurchasePanels.Clear();
    }
}
