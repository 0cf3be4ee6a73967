using Velmora.Engine.Platform;

/// <summary>Counts the requests that block input. First cut: the counter; the screen arrives with the request channel.</summary>
public class UINetLoadingBlocker : Singleton<UINetLoadingBlocker>
{
    public int blockingCounter;

    public static void Show()
    {
        var b = Instance;
        if (b is null) return;
        b.blockingCounter++;
    }

    public static void Hide()
    {
        var b = Instance;
        if (b is null) return;
        if (b.blockingCounter <= 0)
        {
            Logger.Shared.Error("UINetLoadingBlocker", string.Format("Hide() cannnot blow zero : {0}", b.blockingCounter));
            return;
        }
        b.blockingCounter--;
    }

    public static void ForceHide()
    {
        var b = Instance;
        if (b is not null) b.blockingCounter = 0;
    }
}
